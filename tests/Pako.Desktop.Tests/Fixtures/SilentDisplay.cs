using System.Net;
using System.Net.Sockets;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>
/// An X display on loopback that takes every connection and never says a word: TCP port 6000 + n answers for
/// DISPLAY=127.0.0.1:n, so a real listening socket there is all a hung X server looks like to its clients.
/// </summary>
internal sealed class SilentDisplay : IDisposable
{
    private const int FirstPort = 6000;

    private readonly Socket _listener;
    private readonly List<Socket> _callers = new();
    private readonly ManualResetEventSlim _called = new();
    private readonly Thread _taking;

    public SilentDisplay()
    {
        _listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // The first display number from 300 up that no X server here holds.
        int number = Enumerable.Range(300, 400).First(Binds);
        Name = $"127.0.0.1:{number}";
        _listener.Listen();
        _taking = new Thread(TakeCallers) { IsBackground = true };
        _taking.Start();
    }

    /// <summary>The value of DISPLAY for it.</summary>
    public string Name { get; }

    /// <summary>Waits until a client has connected; fails the test when none comes in time.</summary>
    public void WaitForCaller() => Assert.True(_called.Wait(GameProcess.Limit), $"nothing connected to the display {Name}");

    public void Dispose()
    {
        _listener.Dispose();
        _taking.Join();
        lock (_callers)
        {
            _callers.ForEach(c => c.Dispose());
        }

        _called.Dispose();
    }

    private bool Binds(int number)
    {
        try
        {
            _listener.Bind(new IPEndPoint(IPAddress.Loopback, FirstPort + number));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private void TakeCallers()
    {
        try
        {
            while (true)
            {
                var caller = _listener.Accept();
                lock (_callers)
                {
                    _callers.Add(caller);
                }

                _called.Set();
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // The listener was closed: the display is gone.
        }
    }
}
