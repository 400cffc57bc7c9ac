/*
 * Runs a separate crasher process against one preferences file, kills it after a random wait, then
 * opens the file as a normal start would. Crasher.RunAndKill returns the last counter the child
 * printed, and that number decides which values on disk are acceptable. The same file serves all
 * the kills.
 */
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;

namespace Pako.Engine.Tests.Storage;

/// <summary>
/// Kills a child process that writes preferences in a tight loop, again and again, and checks
/// that every time the file it leaves behind loads cleanly with the last committed value.
/// </summary>
[Trait(Speed.Category, Speed.Slow)]
public sealed class PreferencesCrashTests : IDisposable
{
    private const int Kills = 60;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void FileSurvivesBeingKilledMidWrite()
    {
        string path = _folder.File("prefs.json");
        string crasher = Crasher.PathOf("Pako.Engine.Tests");
        // Unseeded, so the kill moments differ from run to run; the context text therefore carries
        // the wait into each failure message.
        var random = new Random();

        for (int kill = 0; kill < Kills; kill++)
        {
            // The upper bound is exclusive, so the wait is 5 to 60 ms.
            int waitMs = random.Next(5, 61);
            int lastPrinted = Crasher.RunAndKill(crasher, "prefs", path, waitMs);

            var log = new Log();
            var sink = new MemoryLogSink();
            log.AddSink(sink);
            var preferences = Preferences.Open(path, log);

            string context = $"kill {kill} after {waitMs} ms, last printed {lastPrinted}";
            Assert.True(!sink.Errors.Any(), $"{context}: {string.Join(" | ", sink.Errors)}");
            int counter = preferences.GetInt("Counter");
            // The child can die after saving but before printing, so after a printed 41 both 41
            // and 42 are right; a lower number would mean a lost save.
            Assert.True(counter == lastPrinted || counter == lastPrinted + 1, $"{context}: Counter on disk is {counter}");
            // Counter 42 goes with Distance 10.5. A mismatch would mean that half of one save was
            // mixed with another.
            Assert.True(
                preferences.GetFloat("Distance") == counter * 0.25f,
                $"{context}: Distance {preferences.GetFloat("Distance")} was not saved with Counter {counter}");
            Assert.Equal(250, preferences.GetInt("Coins"));
            Assert.Equal(0.5f, preferences.GetFloat("SoundVolume"));
            Assert.Equal(19_000, preferences.GetInt("BestScore19"));
        }

        Assert.Empty(Directory.GetFiles(_folder.FullPath, "*.corrupt-*"));
    }
}
