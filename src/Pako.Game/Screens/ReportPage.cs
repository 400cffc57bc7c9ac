using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.UI;
using Pako.Game.Records;

namespace Pako.Game.Screens;

/// <summary>
/// The parent's report: the history is read off the game's thread, so a year of it never holds up the first frame, and
/// shown once read. From here a parent exports the page and the history, or resets the records behind a question.
/// </summary>
public sealed class ReportPage : Behaviour
{
    public const string Scene = "ParentReport";

    public UiText Overall = null!;
    public UiText[] SkillNames = [];
    public UiText[] SkillRights = [];
    public UiImage[] Bars = [];
    public UiText[] BarMinutes = [];
    public UiText[] DayNumbers = [];
    public UiText[] DayNames = [];
    public UiText Missed = null!;
    public UiText Weeks = null!;
    public UiText Status = null!;
    public SceneObject Question = null!;
    public SceneObject CoinsTick = null!;

    /// <summary>A bar's minutes stand this far above its top.</summary>
    private static readonly Vector3 MinutesAbove = new(0, 11, 0);

    private Task<HistorySummary>? _reading;
    private (Task<string?> Table, IPageExport Host, string Folder, string Name)? _exporting;
    private bool _coinsToo;

    /// <summary>What the page shows; null while the history is read.</summary>
    public HistorySummary? Summary { get; private set; }

    private AnswerHistory History => AnswerHistory.For(World);

    /// <summary>The history is being read or written: one thing at a time, as the database is one connection.</summary>
    private bool Busy => Summary is null || _exporting is not null;

    public void BackToParentZone() => World.LoadScene(ParentZone.Scene);

    public void AskReset()
    {
        if (!Busy)
        {
            _coinsToo = false;
            CoinsTick.SetActive(false);
            Question.SetActive(true);
        }
    }

    public void ToggleCoins()
    {
        _coinsToo = !_coinsToo;
        CoinsTick.SetActive(_coinsToo);
    }

    public void KeepRecords() => Question.SetActive(false);

    public void ResetRecords()
    {
        Question.SetActive(false);
        bool done = RecordsReset.Reset(World.Preferences, History.Database, _coinsToo);
        World.Log.Info(done ? $"Report: the records were reset{(_coinsToo ? ", the coins and purchases too" : string.Empty)}."
            : "Report: the records could not be reset, the preferences are read-only this session.");
        Status.Text = !done ? ReportWords.ResetRefused : _coinsToo ? ReportWords.ResetWithCoinsDone : ReportWords.ResetDone;
        Read();
    }

    /// <summary>
    /// Writes the history as a table off the game's thread (a year of it takes a good part of a second), then keeps the
    /// page as a picture once the next frame is drawn.
    /// </summary>
    public void Export()
    {
        if (Busy)
        {
            return;
        }

        if (Exports.For(World) is not { } host)
        {
            Status.Text = ReportWords.ExportNeedsWindow;
            return;
        }

        string folder = host.DocumentsFolder;
        string name = HistoryExport.FreeName(folder, Summary!.Today);
        var zone = History.Clock?.LocalTimeZone ?? TimeZoneInfo.Utc;
        var database = History.Database;
        Status.Text = ReportWords.Exporting;
        _exporting = (Task.Run(() => HistoryExport.WriteTable(database, name + HistoryExport.Table, zone)), host, folder, name);
    }

    protected override void OnFirstFrame()
    {
        Question.SetActive(false);
        CoinsTick.SetActive(false);
        Read();
    }

    protected override void OnFrame()
    {
        if (_reading is { IsCompleted: true } reading)
        {
            _reading = null;
            if (!reading.IsCompletedSuccessfully)
            {
                World.Log.Error($"Report: the history could not be read ({Printable(reading.Exception?.InnerException?.Message ?? "stopped")}).");
            }

            Show(reading.IsCompletedSuccessfully ? reading.Result : HistoryReading.Nothing(History.Clock));
        }

        if (_exporting is ({ IsCompleted: true } table, var host, var folder, var name))
        {
            _exporting = null;
            if ((table.IsCompletedSuccessfully ? table.Result : table.Exception?.InnerException?.Message) is { } problem)
            {
                Failed(folder, problem);
            }
            else
            {
                host.SaveNextFrame(name + HistoryExport.Picture, problem => Saved(folder, name, problem));
            }
        }
    }

    private void Read()
    {
        Summary = null;
        Overall.Text = ReportWords.Loading;
        var history = History;
        if (history is { Database: { Keeps: true } database, Clock: { } clock })
        {
            _reading = Task.Run(() => HistoryReading.Read(database, clock));
        }
        else
        {
            Show(HistoryReading.Nothing(history.Clock));
        }
    }

    private void Show(HistorySummary summary)
    {
        Summary = summary;
        Overall.Text = ReportWords.Overall(summary.Overall);
        for (int i = 0; i < SkillNames.Length; i++)
        {
            var skill = i < summary.Skills.Count ? summary.Skills[i] : null;
            SkillNames[i].Text = skill is null ? string.Empty : SkillWords.Of(skill.Skill);
            SkillRights[i].Text = skill is null ? string.Empty : ReportWords.Right(skill.Answers);
        }

        ShowDays(summary);
        Missed.Text = ReportWords.MissedList(summary.Missed);
        Weeks.Text = ReportWords.Weeks(summary.ThisWeek, summary.LastWeek);
    }

    private void ShowDays(HistorySummary summary)
    {
        // The longest day fills its bar; every day of the chart has a bar, even one without play.
        int longest = Math.Max(1, summary.DaySeconds.Max());
        for (int i = 0; i < Bars.Length; i++)
        {
            int seconds = summary.DaySeconds[i];
            Bars[i].FillAmount = (float)seconds / longest;
            BarMinutes[i].Text = ReportWords.Minutes(seconds);
            BarMinutes[i].Owner.LocalPosition = BarTop(Bars[i]) + MinutesAbove;

            // A world without a clock (a test's, a headless run's) knows no days to name.
            bool named = summary.Today > DateOnly.MinValue.AddDays(Bars.Length);
            var day = named ? summary.Today.AddDays(i - Bars.Length + 1) : summary.Today;
            DayNumbers[i].Text = named ? ParentWords.Count(day.Day) : string.Empty;
            DayNames[i].Text = named ? ReportWords.Weekday(day) : string.Empty;
        }
    }

    /// <summary>The top of a bar's filled part, where its minutes stand.</summary>
    private static Vector3 BarTop(UiImage bar) =>
        bar.Owner.LocalPosition + new Vector3(0, (bar.FillAmount - 0.5f) * bar.Size.Y, 0);

    private void Saved(string folder, string name, string? problem)
    {
        if (problem is not null)
        {
            Failed(folder, problem);
            return;
        }

        World.Log.Info($"Report: exported to {Printable(name)}{HistoryExport.Picture} and {HistoryExport.Table}.");
        Status.Text = ReportWords.Exported(name + HistoryExport.Picture, name + HistoryExport.Table);
    }

    private void Failed(string folder, string problem)
    {
        World.Log.Error($"Report: the export to {Printable(folder)} failed ({Printable(problem)}).");
        Status.Text = ReportWords.ExportFailed + folder;
    }

    /// <summary>A path or a message fit for one log line: control characters shown as "?", and not too long.</summary>
    private static string Printable(string text)
    {
        const int longest = 300;
        var chars = text.Select(c => char.IsControl(c) ? '?' : c).Take(longest).ToArray();
        return new string(chars) + (text.Length > longest ? "…" : string.Empty);
    }
}
