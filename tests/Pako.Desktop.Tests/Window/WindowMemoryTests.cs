/*
 * Checks that a window's size and full-screen state survive a restart of the game. Open builds a
 * WindowMemory over a preferences file in a temporary folder, and a second Open in the same test
 * stands for the next start, since it shares only that file with the first. Within a run Restore
 * comes first and gives the opening size; Frames then replays what the window reports, one Track
 * per frame.
 */
using Pako.Desktop.Window;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;

namespace Pako.Desktop.Tests.Window;

public sealed class WindowMemoryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pako-window-memory-").FullName;

    private string File => Path.Combine(_folder, "prefs.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (WindowMemory Memory, Preferences Preferences, MemoryLogSink Log) Open()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var preferences = Preferences.Open(File, log);
        return (new WindowMemory(preferences, log), preferences, sink);
    }

    private static void Frames(WindowMemory memory, int width, int height, bool fullScreen, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            memory.Track(width, height, fullScreen);
        }
    }

    [Fact]
    public void ASizeAndFullScreenChosenByThePlayerAreThereAtTheNextStart()
    {
        var (memory, preferences, _) = Open();
        Assert.Equal((1280, 720, false), memory.Restore(1280, 720, 320, 180, askedFullScreen: false));
        Frames(memory, 1280, 720, false, 100);
        Assert.Empty(preferences.Keys);

        // Like a drag of the window's edge: fifteen widths from 1300 to 1580, three frames each,
        // so no size holds long enough to be stored.
        for (int w = 1300; w < 1600; w += 20)
        {
            Frames(memory, w, 800, false, 3);
        }

        Assert.False(preferences.HasKey(WindowMemory.WidthKey));
        Frames(memory, 1600, 900, false, WindowMemory.SettleFrames + 1);
        // The 1920x1080 reported in full screen must not replace the stored 1600x900; only the
        // flag changes, and it reaches the file without a Flush.
        Frames(memory, 1920, 1080, true, 5);

        var (again, _, _) = Open();
        Assert.Equal((1600, 900, true), again.Restore(1280, 720, 320, 180, askedFullScreen: false));
        Assert.Equal(
            new[] { WindowMemory.FullScreenKey, WindowMemory.HeightKey, WindowMemory.WidthKey }, preferences.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ASizeStillSettlingWhenTheGameEndsIsKeptAndAskedFullScreenIsNotStored()
    {
        var (memory, _, _) = Open();
        memory.Restore(1280, 720, 320, 180, askedFullScreen: true);
        Frames(memory, 1920, 1080, true, 10);
        // Three frames are too few to settle, so it is the Flush below that gets 1000x600 into the
        // file.
        Frames(memory, 1000, 600, false, 3);
        memory.Flush();

        var (again, preferences, _) = Open();
        Assert.Equal((1000, 600, false), again.Restore(1280, 720, 320, 180, askedFullScreen: false));
        Assert.Equal(0, preferences.GetInt(WindowMemory.FullScreenKey));
    }

    [Theory]
    [InlineData(-5, 600)]
    [InlineData(1000, 0)]
    [InlineData(100, 100)]
    [InlineData(99_999, 800)]
    public void AStoredSizeThatCannotBeRightOpensTheDefaultAndSaysSo(int width, int height)
    {
        var (_, preferences, _) = Open();
        preferences.SetInt(WindowMemory.WidthKey, width);
        preferences.SetInt(WindowMemory.HeightKey, height);
        // Reopening makes the values come from the file. One bad side rejects the pair, as in
        // 1000x0, and 100x100 is under the 320x180 given to Restore.
        var (memory, _, log) = Open();

        Assert.Equal((1280, 720, false), memory.Restore(1280, 720, 320, 180, askedFullScreen: false));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"{width}x{height}", StringComparison.Ordinal));
    }
}
