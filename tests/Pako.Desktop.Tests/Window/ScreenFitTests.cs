/*
 * Checks how ScreenFit.Of shrinks and centres a wanted window within the room of a monitor, and
 * how ScreenRect.Intersect finds that room from the monitor and its work area. Sizes and positions
 * are those of the window's content, with the frame counted separately around it.
 */
using Pako.Desktop.Platform;
using Pako.Desktop.Window;

namespace Pako.Desktop.Tests.Window;

public sealed class ScreenFitTests
{
    private static readonly WindowFrame NoFrame = WindowFrame.None;

    // Wine's frame of a window with a title bar: 4 pixels of border, 19 of title above.
    private static readonly WindowFrame WineFrame = new(Left: 4, Top: 23, Right: 4, Bottom: 4);

    /// <summary>
    /// The frame comes off the room first, then 16:9 is fitted and centred in what remains. Under
    /// Wine 1280x720 leaves 1272x693; 693 rows allow 1232 columns, and X is 4 + (1272 - 1232) / 2 =
    /// 24. Widths round to the nearest pixel: 689 rows give 1224.9, so 1225. The tiny room expects
    /// all of 200x100 and not the 178x100 that 16:9 would give.
    /// </summary>
    public static TheoryData<FitCase> Cases => new()
    {
        new("the usual window on a larger screen stays as it is, centred",
            Wanted: (1280, 720), Room: new(0, 0, 1920, 1080), Frame: NoFrame, Expected: new(1280, 720, 320, 180, Shrunk: false)),
        new("a size kept on a 2560x1440 screen fills a 1280x720 one",
            Wanted: (2560, 1440), Room: new(0, 0, 1280, 720), Frame: NoFrame, Expected: new(1280, 720, 0, 0, Shrunk: true)),
        new("a 1920x1080 window on a 1024x600 netbook keeps 16:9",
            Wanted: (1920, 1080), Room: new(0, 0, 1024, 600), Frame: NoFrame, Expected: new(1024, 576, 0, 12, Shrunk: true)),
        new("a 1920x1080 window on an 800x600 screen",
            Wanted: (1920, 1080), Room: new(0, 0, 800, 600), Frame: NoFrame, Expected: new(800, 450, 0, 75, Shrunk: true)),
        new("under Wine the title bar and borders come off a 1280x720 screen",
            Wanted: (1280, 720), Room: new(0, 0, 1280, 720), Frame: WineFrame, Expected: new(1232, 693, 24, 23, Shrunk: true)),
        new("a 1366x768 laptop less a 40-pixel taskbar, with Windows' 8-pixel borders",
            Wanted: (1280, 720), Room: new(0, 0, 1366, 728), Frame: new(8, 31, 8, 8), Expected: new(1225, 689, 70, 31, Shrunk: true)),
        new("on a second monitor to the right the window stays on that monitor",
            Wanted: (1280, 720), Room: new(1920, 0, 1280, 1024), Frame: NoFrame, Expected: new(1280, 720, 1920, 152, Shrunk: false)),
        new("a work area below the panel at the top starts below it",
            Wanted: (1920, 1080), Room: new(0, 32, 1920, 1048), Frame: NoFrame, Expected: new(1863, 1048, 28, 32, Shrunk: true)),
        new("a tiny room is never overflowed, even below the smallest window",
            Wanted: (1280, 720), Room: new(0, 0, 200, 100), Frame: NoFrame, Expected: new(200, 100, 0, 0, Shrunk: true)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowIsBroughtInsideTheRoomItsMonitorHas(FitCase fit)
    {
        var got = ScreenFit.Of(fit.Wanted, fit.Room, fit.Frame, (GameWindow.MinimumWidth, GameWindow.MinimumHeight));

        Assert.Equal(fit.Expected, got);
        // X and Y are the content's corner, so the frame is taken off to reach the outer edge.
        // This and the check below hold for any case added to the table, whatever its expected
        // numbers.
        Assert.True(got.X - fit.Frame.Left >= fit.Room.X && got.Y - fit.Frame.Top >= fit.Room.Y, $"{fit.Name}: starts outside the room");
        bool inside = got.X + got.Width + fit.Frame.Right <= fit.Room.X + fit.Room.Width
            && got.Y + got.Height + fit.Frame.Bottom <= fit.Room.Y + fit.Room.Height;
        Assert.True(inside, $"{fit.Name}: ends outside the room");
    }

    /// <summary>
    /// Coordinates span all monitors, so the right one starts at 1920. When nothing overlaps, the
    /// width must stop at 0 and not go negative: the last case starts at 1280, where the monitor
    /// ends.
    /// </summary>
    public static TheoryData<Overlap> Overlaps => new()
    {
        new("a work area inside the monitor", new(0, 0, 1920, 1080), new(0, 27, 1920, 1053), Expected: new(0, 27, 1920, 1053)),
        new("a work area across two monitors, seen from the right one",
            new(1920, 0, 1280, 1024), new(0, 0, 3200, 1054), Expected: new(1920, 0, 1280, 1024)),
        new("a work area off the monitor", new(0, 0, 1280, 720), new(1280, 0, 1920, 1080), Expected: new(1280, 0, 0, 720)),
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void TheRoomIsThePartOfTheWorkAreaOnTheMonitor(Overlap overlap) =>
        Assert.Equal(overlap.Expected, overlap.Monitor.Intersect(overlap.WorkArea));

    /// <summary>
    /// Wanted and Expected measure the content alone; Room must hold the content and Frame
    /// together.
    /// </summary>
    public sealed record FitCase(string Name, (int Width, int Height) Wanted, ScreenRect Room, WindowFrame Frame, ScreenFit Expected)
    {
        /// <summary>
        /// Lets the case show up in test output by its sentence instead of the record's full list
        /// of values.
        /// </summary>
        public override string ToString() => Name;
    }

    public sealed record Overlap(string Name, ScreenRect Monitor, ScreenRect WorkArea, ScreenRect Expected)
    {
        public override string ToString() => Name;
    }
}
