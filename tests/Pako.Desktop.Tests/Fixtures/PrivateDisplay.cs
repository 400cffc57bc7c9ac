using System.Diagnostics;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>A virtual X display of one test's own, so the test can take it away while the game runs.</summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process _server;

    /// <param name="screen">The screen's width, height and depth, as Xvfb takes them.</param>
    public PrivateDisplay(string screen = "1280x720x24")
    {
        // -displayfd 1: Xvfb picks a free display number and prints it once it accepts connections.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync();
        Assert.True(number.Wait(GameProcess.Limit) && int.TryParse(number.Result, out _), "Xvfb did not start");
        Name = ":" + number.Result;
    }

    /// <summary>The value of DISPLAY for it.</summary>
    public string Name { get; }

    /// <summary>Takes the display away as a crash of the X server would.</summary>
    public void Kill()
    {
        _server.Kill();
        _server.WaitForExit();
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            Kill();
        }

        _server.Dispose();
    }
}
