/*
 * Gathers the menu's online texts in one ShownTexts, which Drive creates, passes through each step
 * and returns. The gate's deals come first, then the grid's two messages, then FullPanel's entries
 * and page labels.
 */
using Pako.Engine.Core.Store;
using Pako.Engine.UI;
using Pako.Game.Bot;
using Pako.Game.Content.Online;
using Pako.Game.Online;
using Pako.Game.Questions;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>Drives the menu's online part: the sum gate's deals, and the more-games panel full, with the longest names.</summary>
internal static class MenuTexts
{
    private const int Deals = 200;

    public static ShownTexts Drive()
    {
        var shown = new ShownTexts("Menu", Preferences.InMemory());
        var gate = Assert.Single(SceneSearch.All<QuestionManager>(shown.World));
        for (int i = 0; i < Deals; i++)
        {
            gate.openPanel();
            shown.Record(gate.question);
            foreach (var key in gate.textList)
            {
                shown.Record(key);
            }
        }

        var grid = Assert.Single(SceneSearch.All<PagedGrid>(shown.World));
        foreach (string text in new[] { OnlineTexts.Loading, OnlineTexts.NoGames })
        {
            // Pairs the label with each message directly, so the grid need not be loading or
            // empty.
            shown.Add(grid.EmptyLabel!, text);
        }

        // Comes last because the entries it adds stay in the grid.
        FullPanel(shown, grid);
        return shown;
    }

    /// <summary>As many entries as the panel takes, each with the longest name, paged through to the last page.</summary>
    private static void FullPanel(ShownTexts shown, PagedGrid grid)
    {
        // Goes through DisplayName so that entries carry the widest run as that method returns it.
        string name = ListingGame.DisplayName(TextBounds.WidestRun(TextBounds.Letters));
        for (int i = 0; i < MoreGamesChecker.MaxGames; i++)
        {
            var entry = shown.World.Instantiate(MoreGamesMenu.EntryTemplate, grid.Owner.Position);
            entry.SetParent(grid.Owner, keepWorldPosition: false);
            entry.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Single(SceneSearch.Under<UiText>(entry)).Text = name;
        }

        // Recording before NextPage includes the first page: with 3 pages, the label is recorded
        // three times, and NextPage also runs after the last.
        for (int page = 0; page < grid.PageCount; page++)
        {
            grid.Layout();
            shown.Record(grid.PageLabel!);
            grid.NextPage();
        }

        shown.RecordAll();
    }
}
