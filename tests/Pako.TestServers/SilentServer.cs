/*
 * Listens on a loopback port and holds accepted connections open without reading or writing, so a
 * client that connects waits until its own timeout or until Dispose.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Pako.TestServers;

/// <summary>A TCP server on 127.0.0.1 that takes connections and never says a word: a dead or captive network.</summary>
public sealed class SilentServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which is known only after Start.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Keeps accepted clients referenced, so they stay open until Dispose closes them.
    /// </summary>
    private readonly ConcurrentBag<TcpClient> _held = new();
    private int _accepted;

    public SilentServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(Accept);
    }

    public int Port { get; }

    public int Accepted => Volatile.Read(ref _accepted);

    public string HttpAddress(string path) => $"http://127.0.0.1:{Port}{path}";

    public string HostAndPort => $"127.0.0.1:{Port}";

    public void Dispose()
    {
        // Stopping the listener makes the pending accept throw, which ends the Accept loop.
        _listener.Stop();
        foreach (var client in _held)
        {
            client.Dispose();
        }
    }

    private async Task Accept()
    {
        while (true)
        {
            try
            {
                _held.Add(await _listener.AcceptTcpClientAsync().ConfigureAwait(false));
                Interlocked.Increment(ref _accepted);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
        }
    }
}
