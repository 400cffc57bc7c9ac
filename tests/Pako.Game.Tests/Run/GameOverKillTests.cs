/*
 * Starts a child process that plays a game over on a real preferences file, kills it at a chosen
 * point and reopens the file to see which records survived. The test writes the starting records,
 * KillAt runs the child until it reports that it has stopped, and a second Preferences instance
 * then reads what is on disk. The file is the only thing the two processes share, so the child
 * must be gone before it is read again.
 */
using System.Diagnostics;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;

namespace Pako.Game.Tests.Run;

/// <summary>
/// Kills a real process in the middle of a game over's records step and after it, and checks
/// that the preferences file then holds all of the game over's records or none of them.
/// </summary>
[Trait(Speed.Category, Speed.Slow)]
public sealed class GameOverKillTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the two cases never share a
    /// preferences file.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pako-gameover-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Where the process is killed, and whether the records are then on disk.</summary>
    [Theory]
    [InlineData("Best", false)]
    [InlineData("after", true)]
    public void AKillDuringTheRecordsLeavesAllOfThemOrNone(string killAt, bool stored)
    {
        string path = Path.Combine(_folder, "prefs.json");
        var before = Preferences.Open(path, new Log());
        before.SetInt("Coins", 250);
        before.SetInt("TotalCoin", 1000);
        before.SetInt("TotalAnswers", 7);
        before.SetInt("TotalTime", 100);

        KillAt(path, killAt);

        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var after = Preferences.Open(path, log);
        // A file cut off in the middle of a write would have to show up here, as an error on
        // opening it.
        Assert.Empty(sink.Errors);
        // All values move together or not at all. The child's run earns 340 coins (250 to 590,
        // 1000 to 1340), three answers and one second.
        Assert.Equal(stored ? 590 : 250, after.GetInt("Coins"));
        Assert.Equal(stored ? 1340 : 1000, after.GetInt("TotalCoin"));
        Assert.Equal(stored ? 10 : 7, after.GetInt("TotalAnswers"));
        Assert.Equal(stored ? 101 : 100, after.GetInt("TotalTime"));
        Assert.Equal(stored ? 1 : 0, after.GetInt("BestTime"));
    }

    private static void KillAt(string path, string line)
    {
        var start = new ProcessStartInfo(Crasher.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Crasher.PathOf("Pako.Game.Tests"));
        start.ArgumentList.Add("game-over");
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(line);
        using var child = Process.Start(start)!;
        // Read alongside the output, so that a child writing many errors cannot block on a full
        // pipe before it reports its stop.
        var errors = child.StandardError.ReadToEndAsync();
        var said = child.StandardOutput.ReadLineAsync();
        // False on a timeout, on any other first line, and when the child ends without a word, as
        // the line is then null.
        bool stopped = said.Wait(Limit) && said.Result == "stopped at " + line;
        child.Kill();
        // The check comes after the kill and the wait, so a failing case leaves no child running,
        // and the error stream has ended when its text is read.
        child.WaitForExit();
        Assert.True(
            stopped, $"the game over did not stop at \"{line}\": {(said.IsCompleted ? said.Result : "nothing within the limit")} {errors.Result}");
    }
}
