/*
 * Lays out the report and connects it to a ReportPage, which supplies the button handlers and
 * receives the texts, bars and objects that change. Build creates the page first, then calls one
 * method per area, each adding its parts to the shared canvas and storing the changing ones in the
 * page's fields. Those texts start empty and the bars at zero, so the scene holds no figures of
 * its own. The reset question comes last, as a single object that covers the rest.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Records;
using Pako.Game.Screens;

namespace Pako.Game.Content.Screens.ReportScreen;

/// <summary>
/// Builds the parent's report (<see cref="ReportPage.Scene"/>), reached from the parent zone: on the left the answers right overall and
/// per skill, on the right the play time of the last two weeks as bars, below it the facts missed most and this week
/// against the one before; the export and the reset along the bottom, the reset behind a question.
/// </summary>
public static class ReportScene
{
    /// <summary>
    /// Distance between the centres of neighbouring days. With bars 30 wide it leaves a gap of 17,
    /// and Small also uses it as the width of a day's texts.
    /// </summary>
    private const float BarStep = 47;
    /// <summary>
    /// Height of the bars' lower edge, measured from the chart board's centre. Bars 130 high reach
    /// from -78 to 52, below the title, whose box starts at 75.
    /// </summary>
    private const float BarBase = -78;
    /// <summary>
    /// Seven rows end at y -201 on a board whose lower edge is at -240. An eighth would be centred
    /// at -228 and reach -245, past the edge.
    /// </summary>
    private const int SkillRows = 7;

    /// <summary>
    /// The four positions depend on the board sizes in ReportArt. The answers board ends at x -155
    /// and the right-hand boards begin at -120; the chart ends at y -40 and the words board begins
    /// at -50.
    /// </summary>
    private static readonly Vector2 AnswersAt = new(-385, 5);
    private static readonly Vector2 ChartAt = new(250, 95);
    private static readonly Vector2 WordsAt = new(250, -160);
    private static readonly Vector2 StatusAt = new(-385, -300);

    public static void Build(GameWorld world)
    {
        var screen = ScreenArt.Get(world);
        var art = ReportArt.Get(world);
        var canvas = ScreenLayout.Canvas(world, screen);
        // The page is needed before anything else, because the back button and all the area
        // methods take handlers from it or fill its fields.
        var page = SceneParts.Group(world, "ReportPage", null, Vector3.Zero).AddComponent<ReportPage>();

        ScreenLayout.Title(world, screen, canvas, "İLERLEME RAPORU");
        ScreenLayout.BackButton(world, screen, canvas, page.BackToParentZone);
        Answers(world, art, canvas, page);
        Chart(world, art, canvas, page);
        Words(world, art, canvas, page);
        Buttons(world, art, canvas, page);
        page.Question = ResetQuestion(world, art, canvas, page);
    }

    private static void Answers(GameWorld world, ReportArt art, SceneObject canvas, ReportPage page)
    {
        var board = SceneParts.Image(world, "Answers", canvas, art.AnswersBoard, AnswersAt,
            new Vector2(ReportArt.AnswersWidth, ReportArt.AnswersHeight)).Owner;
        ScreenLayout.Ink(world, "AnswersTitle", board, "Doğru cevaplar", new Vector2(0, 185), new Vector2(400, 44), 30f);
        page.Overall = ScreenLayout.Ink(world, "Overall", board, string.Empty, new Vector2(0, 135), new Vector2(400, 40), 28f);
        page.SkillNames = new UiText[SkillRows];
        page.SkillRights = new UiText[SkillRows];
        for (int i = 0; i < SkillRows; i++)
        {
            // Rows are 44 apart and 34 high, so 10 stays free between them. The name's box runs
            // from x -195 to 5 and the figure's from 5 to 195, so the two meet without
            // overlapping.
            float y = 80 - (i * 44);
            page.SkillNames[i] = ScreenLayout.Ink(world, "Skill" + i, board, string.Empty, new Vector2(-95, y), new Vector2(200, 34), 24f,
                TextAlignment.Left);
            page.SkillRights[i] = ScreenLayout.Ink(world, "SkillRight" + i, board, string.Empty, new Vector2(100, y), new Vector2(190, 34), 24f,
                TextAlignment.Right);
        }
    }

    private static void Chart(GameWorld world, ReportArt art, SceneObject canvas, ReportPage page)
    {
        var board = SceneParts.Image(world, "Chart", canvas, art.ChartBoard, ChartAt, new Vector2(ReportArt.ChartWidth, ReportArt.ChartHeight)).Owner;
        ScreenLayout.Ink(world, "ChartTitle", board, $"Son {HistoryReading.Days} günde oyun süresi (dakika)", new Vector2(0, 95),
            new Vector2(640, 40), 26f);
        int days = HistoryReading.Days;
        // The four arrays run in parallel: index i means the same day in each of them.
        page.Bars = new UiImage[days];
        page.BarMinutes = new UiText[days];
        page.DayNumbers = new UiText[days];
        page.DayNames = new UiText[days];
        var size = new Vector2(ReportPictures.BarWidth, ReportPictures.BarHeight);
        for (int i = 0; i < days; i++)
        {
            // Centres the row on the board for any number of days. With 14 days the first bar is
            // at (0 - 6.5) * 47 = -305.5 and the last at 305.5.
            float x = (i - ((days - 1) / 2f)) * BarStep;
            // Images are placed by their centre, so half the bar's height is added to stand its
            // foot on BarBase: -78 + 65 = -13.
            var at = new Vector2(x, BarBase + (ReportPictures.BarHeight / 2f));
            SceneParts.Image(world, "Track" + i, board, art.Track, at, size).PreserveAspect = false;
            var bar = SceneParts.Image(world, "Bar" + i, board, art.Bar, at, size);
            bar.PreserveAspect = false;
            bar.FillMethod = FillMethod.Vertical;
            // At zero only the track shows, until the page sets a share for the day.
            bar.FillAmount = 0f;
            page.Bars[i] = bar;
            // The minutes sit inside the foot of the bar, so they are made after it; the day's
            // number and name go below the base line.
            page.BarMinutes[i] = Small(world, "Minutes" + i, board, new Vector2(x, BarBase + 12), 16f);
            page.DayNumbers[i] = Small(world, "Day" + i, board, new Vector2(x, BarBase - 14), 18f);
            page.DayNames[i] = Small(world, "Weekday" + i, board, new Vector2(x, BarBase - 34), 15f);
        }
    }

    /// <summary>
    /// The box is as wide as one day's step, so neighbouring texts have separate room, and its
    /// height follows the font: size 16 gives 20.8.
    /// </summary>
    private static UiText Small(GameWorld world, string name, SceneObject board, Vector2 at, float size) =>
        ScreenLayout.Ink(world, name, board, string.Empty, at, new Vector2(BarStep, size * 1.3f), size);

    private static void Words(GameWorld world, ReportArt art, SceneObject canvas, ReportPage page)
    {
        // The board carries two columns centred at -175 and 175, whose title boxes leave 30 free
        // between them.
        var board = SceneParts.Image(world, "Words", canvas, art.WordsBoard, WordsAt, new Vector2(ReportArt.WordsWidth, ReportArt.WordsHeight)).Owner;
        ScreenLayout.Ink(world, "MissedTitle", board, "En çok yanlış yapılanlar", new Vector2(-175, 68), new Vector2(320, 36), 24f);
        page.Missed = ScreenLayout.Ink(world, "Missed", board, string.Empty, new Vector2(-175, -18), new Vector2(300, 130), 22f);
        ScreenLayout.Ink(world, "WeeksTitle", board, "Bu hafta ve önceki hafta", new Vector2(175, 68), new Vector2(320, 36), 24f);
        page.Weeks = ScreenLayout.Ink(world, "Weeks", board, string.Empty, new Vector2(175, -18), new Vector2(320, 130), 19f);
        page.Weeks.Wrap = true;
    }

    private static void Buttons(GameWorld world, ReportArt art, SceneObject canvas, ReportPage page)
    {
        var size = new Vector2(ReportPictures.ButtonWidth, ReportPictures.ButtonHeight);
        var export = SceneParts.Button(world, "Export", canvas, art.Export, new Vector2(105, -315), size, page.Export).Owner;
        ButtonText(world, export, "Dışa aktar");
        // This button only calls AskReset; ResetRecords is wired to the question's yes button
        // alone.
        var reset = SceneParts.Button(world, "Reset", canvas, art.Reset, new Vector2(445, -315), size, page.AskReset).Owner;
        ButtonText(world, reset, "Kayıtları sıfırla");
        page.Status = SceneParts.Label(world, "Status", canvas, string.Empty, StatusAt, new Vector2(470, 96), 19f, RunColours.LabelLight);
        page.Status.Wrap = true;
    }

    /// <summary>
    /// The label's name comes from its button, so "Export" gets a child named "ExportText".
    /// </summary>
    private static void ButtonText(GameWorld world, SceneObject button, string text) =>
        SceneParts.Label(world, button.Name + "Text", button, text, new Vector2(0, 4), new Vector2(ReportPictures.ButtonWidth - 30, 44), 28f,
            RunColours.LabelLight);

    /// <summary>The reset's question over a dim veil: what goes, the box for the coins too, and "Hayır" with the ring first.</summary>
    private static SceneObject ResetQuestion(GameWorld world, ReportArt art, SceneObject canvas, ReportPage page)
    {
        // The veil has no sprite, only a colour, and spans the whole canvas. As a raycast target
        // it catches taps meant for the page beneath. Everything else in the question hangs below
        // it, so the object returned carries the whole question.
        var veil = SceneParts.Image(world, "ResetQuestion", canvas, null, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        veil.Colour = RunColours.Dim;
        veil.RaycastTarget = true;
        var panel = SceneParts.Image(world, "Panel", veil.Owner, art.Question, Vector2.Zero,
            new Vector2(ReportArt.QuestionWidth, ReportArt.QuestionHeight)).Owner;
        var question = ScreenLayout.Ink(world, "QuestionText", panel,
            "Rekorlar ve cevap geçmişi silinsin mi? Bu geri alınamaz.", new Vector2(0, 112), new Vector2(540, 100), 32f);
        question.Wrap = true;
        var box = SceneParts.Button(world, "CoinsToo", panel, art.Box, new Vector2(-235, 25), new Vector2(52, 52), page.ToggleCoins).Owner;
        // The tick is a separate object over the box, at the same size, so it can be shown or
        // hidden while the box stays and can still be pressed.
        page.CoinsTick = SceneParts.Image(world, "CoinsTick", box, art.Tick, Vector2.Zero, new Vector2(52, 52)).Owner;
        ScreenLayout.Ink(world, "CoinsTooText", panel, "Altınlar ve mağazadan alınanlar da silinsin", new Vector2(30, 25),
            new Vector2(460, 60), 22f, TextAlignment.Left).Wrap = true;
        var yes = SceneParts.Button(world, "YesButton", panel, art.Yes, new Vector2(-120, -85), new Vector2(110, 110), page.ResetRecords).Owner;
        ScreenLayout.Ink(world, "YesText", yes, "Evet", new Vector2(0, -72), new Vector2(150, 36), 26f);
        var no = SceneParts.Button(world, "NoButton", panel, art.No, new Vector2(120, -85), new Vector2(110, 110), page.KeepRecords);
        ScreenLayout.Ink(world, "NoText", no.Owner, "Hayır", new Vector2(0, -72), new Vector2(150, 36), 26f);
        // Both flags go on the button wired to KeepRecords, so the preset answer is not the one
        // that calls ResetRecords.
        no.Back = true;
        no.FocusFirst = true;
        return veil.Owner;
    }
}
