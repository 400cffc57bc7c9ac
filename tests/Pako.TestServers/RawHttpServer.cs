/*
 * Listens on a loopback port the system picks and sends one fixed string of bytes to each client
 * that finishes a request header. The constructor starts the listener and launches Accept in the
 * background, which hands each connection to its own Answer task, so a slow client does not hold
 * up the next. Dispose stops the listener, which makes the pending accept throw and ends the loop;
 * answers already under way are not waited for.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pako.TestServers;

/// <summary>
/// A TCP server on 127.0.0.1 that reads a request's header and answers every connection with the
/// same bytes, however malformed: what a broken or hostile web server sends.
/// </summary>
public sealed class RawHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly byte[] _answer;

    public RawHttpServer(string answer)
    {
        // Latin-1 turns each character up to U+00FF into the byte of the same value, so the string
        // can spell out bytes that are not valid UTF-8.
        _answer = Encoding.Latin1.GetBytes(answer);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(Accept);
    }

    public int Port { get; }

    public string Address(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Dispose() => _listener.Stop();

    private async Task Accept()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var seen = new StringBuilder();
                var buffer = new byte[1024];
                // The blank line may be split between two reads, so the search covers all the text
                // received so far.
                while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    int read = await stream.ReadAsync(buffer).ConfigureAwait(false);
                    if (read == 0)
                    {
                        return;
                    }

                    seen.Append(Encoding.Latin1.GetString(buffer, 0, read));
                }

                await stream.WriteAsync(_answer).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                // The client went away first.
            }
        }
    }
}
