/*
 * Runs the score board for ten frames with two stored times, then checks the saved screenshot. The
 * world is still read after the run: its labels give the texts, and their parent plates give the
 * places to search in the picture. Letters are recognised by colour alone, so the check covers
 * what was drawn, not what the layout claims.
 */
using System.Numerics;
using Pako.Desktop.Hosting;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game;

namespace Pako.Desktop.Tests.Flows;

/// <summary>The real score board in a real window: the longest time texts stay on their plates.</summary>
[Collection(WindowCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class ScoreBoardWindowTests : IDisposable
{
    private static readonly Colour ValueGold = Colour.FromHex(0xFFD84A);

    /// <summary>The dark middle of a plate starts this far inside its picture (its gold rim).</summary>
    private const float Rim = 10f;

    private readonly string _folder = Directory.CreateTempSubdirectory("pako-scoreboard-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [RealWindowFact]
    public void HundredHoursAndAnHourTwoMinutesFitOnTheirPlates()
    {
        RealWindow.Require();
        var log = new Log();
        // Collects what the run logs, so a logged error fails the test even when the exit code is
        // 0.
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var preferences = Preferences.InMemory();
        // Both times are in seconds: 360000 is 100 × 3600, and 3725 is 3600 + 2 × 60 + 5. They are
        // stored before the scene is built from them.
        preferences.SetInt("TotalTime", 360000);
        preferences.SetInt("BestTime", 3725);
        var world = new GameWorld(log, preferences, seed: 1);
        PakoGame.Configure(world, new GameOptions());
        string shot = Path.Combine(_folder, "scoreboard.png");
        var errors = new StringWriter();

        int code = new DesktopHost(new StringWriter(), errors).Run(
            world, new HostOptions { Scene = "ScoreBoard", Frames = 10, Screenshot = shot, Mute = true });

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Empty(sink.Errors);
        using var picture = new Png(shot);
        foreach (var (name, text) in new[] { ("TotalTime", "100:00:00"), ("BestTime", "01:02:05") })
        {
            var label = world.Find(name)!.RequireComponent<UiText>();
            Assert.Equal(text, label.Text);
            var plate = label.Owner.Parent!.RequireComponent<UiImage>();
            var centre = new Vector2(plate.Owner.Position.X, plate.Owner.Position.Y);
            var inner = picture.CanvasRect(centre, plate.Size - new Vector2(2 * Rim, 2 * Rim));
            // Reaches 60 canvas units past the plate on each side, so letters that spill over are
            // still found; the rows stay those of the inner part, which keeps the upper and lower
            // rim out.
            var around = picture.CanvasRect(centre, plate.Size + new Vector2(120, 0));
            var (left, right, count) = GoldColumns(picture, around.Left, around.Right, inner.Top, inner.Bottom);

            // This has to come first: with no gold pixel found, left and right keep their extreme
            // start values and would pass the next check.
            Assert.True(count > 150, $"{text}: only {count} letter pixels on its plate");
            Assert.True(
                left > inner.Left && right < inner.Right,
                $"{text}: letters from x {left} to {right}, the plate's middle from {inner.Left} to {inner.Right}");
        }
    }

    /// <summary>The leftmost and rightmost column of letter-gold pixels in a band, and how many there are.</summary>
    private static (int Left, int Right, int Count) GoldColumns(Png picture, int fromX, int toX, int top, int bottom)
    {
        // Start values beyond any column, so the first matching pixel replaces both.
        int left = int.MaxValue;
        int right = int.MinValue;
        int count = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = fromX; x < toX; x++)
            {
                if (Png.IsNear(ValueGold, picture.At(x, y)))
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    count++;
                }
            }
        }

        return (left, right, count);
    }
}
