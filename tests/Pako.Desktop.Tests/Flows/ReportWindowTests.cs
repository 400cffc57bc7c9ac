using System.Numerics;
using Pako.Desktop.Hosting;
using Pako.Desktop.Window;
using Pako.Engine.Core;
using Pako.Game;
using Pako.Game.Content.Screens.ReportScreen;
using Pako.Game.Records;
using Pako.Game.Screens;

namespace Pako.Desktop.Tests.Flows;

/// <summary>
/// The parent's report in a real window over a week of real history: its bars stand on the days played, and the export
/// keeps the page as the window drew it and the history as a table, twice without writing over the first.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class ReportWindowTests : IDisposable
{
    private const string Scene = "ReportExport";
    private const int Days = 7;

    /// <summary>Where the chart's bars stand on the canvas: the board's place, the bars' step and their middle's height.</summary>
    private static readonly Vector2 ChartAt = new(250, 95);

    private readonly string _folder = Directory.CreateTempSubdirectory("pako-report-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [RealWindowFact]
    public void TheExportKeepsThePageAndTheTableAndNeverWritesOverThem()
    {
        RealWindow.Require();
        string documents = Directory.CreateDirectory(Path.Combine(_folder, "Belgeler")).FullName;
        var today = DateOnly.FromDateTime(TimeProvider.System.GetLocalNow().DateTime);
        using (var seed = new HistorySeed(Path.Combine(_folder, "pako.db"), TimeZoneInfo.Local))
        {
            seed.Daily(today, Days, minutes: 20, seed: 3);
        }

        using var history = AnswerHistory.Open(Path.Combine(_folder, "pako.db"), new Engine.Core.Logging.Log(), TimeProvider.System);
        var world = RealWindow.World(_folder, out var sink);
        PakoGame.Configure(world, new GameOptions { History = history, Export = new FramePageExport(documents) });
        world.Scenes.Add(Scene, w =>
        {
            ReportScene.Build(w);
            w.CreateObject("Presser").AddComponent<TwoExports>();
        });
        var errors = new StringWriter();

        int code = new DesktopHost(new StringWriter(), errors).Run(world, new HostOptions { Scene = Scene, Frames = 240, Mute = true });

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Empty(sink.Errors);
        string name = "Pako raporu " + today.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(
            [name + " (2).csv", name + " (2).png", name + ".csv", name + ".png"],
            Directory.GetFiles(documents).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var lines = File.ReadAllLines(Path.Combine(documents, name + ".csv"));
        Assert.Equal(AnswersCsv.Header, lines[0]);
        Assert.Equal(1 + (Days * 5 * 24), lines.Length);
        using var page = new Png(Path.Combine(documents, name + ".png"));
        for (int day = 0; day < HistoryReading.Days; day++)
        {
            double orange = OrangeShare(page, day);
            bool played = day >= HistoryReading.Days - Days;
            Assert.True(played ? orange > 0.6 : orange < 0.05, $"bar {day}: {orange:P0} orange, played {played}");
        }

        var status = world.Find("Status")!.RequireComponent<Engine.UI.UiText>().Text;
        Assert.Contains(Path.Combine(documents, name + " (2).png"), status, StringComparison.Ordinal);
    }

    /// <summary>The share of a bar's upper half drawn in the bars' orange (red well above blue, unlike the cream around it).</summary>
    private static double OrangeShare(Png page, int day)
    {
        float x = ChartAt.X + ((day - ((HistoryReading.Days - 1) / 2f)) * 47f);
        var (left, top, right, bottom) = page.CanvasRect(new Vector2(x, ChartAt.Y + 13 + 32), new Vector2(16, 50));
        int orange = 0;
        int all = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int px = left; px < right; px++)
            {
                var c = page.At(px, y);
                orange += c.R - c.B > 100 ? 1 : 0;
                all++;
            }
        }

        return (double)orange / all;
    }

    /// <summary>Presses the export as soon as the page is read, and once more when the first is saved.</summary>
    private sealed class TwoExports : Behaviour
    {
        private int _pressed;

        protected override void OnFrame()
        {
            var page = World.Find("ReportPage")!.RequireComponent<ReportPage>();
            bool ready = _pressed == 0 ? page.Summary is not null : page.Status.Text.StartsWith("Rapor kaydedildi", StringComparison.Ordinal);
            if (ready && _pressed < 2)
            {
                _pressed++;
                page.Export();
            }
        }
    }
}
