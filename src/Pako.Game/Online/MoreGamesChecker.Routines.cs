/*
 * Fills the more-games panel in two passes over the listing. CheckMoreGames downloads it, lets
 * AddEntry fill one panel entry per accepted game, then starts ImageDownloader, which downloads
 * the listing again and puts icons on those entries. Both wait by yielding until their background
 * work is done, so the scene is touched only in the routines. They share obj, the listing last
 * kept, and uiObjectsIndex, the entry last reached, and must skip the same elements for icons to
 * meet their names.
 */
using Pako.Engine.Core;
using Pako.Engine.Online;
using Pako.Engine.Online.Web;
using Pako.Engine.UI;

namespace Pako.Game.Online;

/// <summary>The listing routine and the icon routine.</summary>
public sealed partial class MoreGamesChecker
{
    private IEnumerator<Wait?> CheckMoreGames(string listing)
    {
        var parsed = Download(listing);
        while (!parsed.IsDone)
        {
            yield return null;
        }

        if (parsed.Result == null)
        {
            World.Log.Warning("More games: " + parsed.Problem + "; the panel stays as it is.");
            // Set on failure too, so the flag means the listing pass has ended, not that it
            // succeeded; no icon pass follows.
            ListingFinished = true;
            yield break;
        }

        Keep(parsed.Result);
        int n = obj!.Count;
        if (n != 0)
        {
            World.Log.Info(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            for (int i = 0; i < Math.Min(n, MaxGames); i++)
            {
                AddEntry(i);
            }

            if (n > MaxGames)
            {
                World.Log.Warning($"More games: the listing has {n} games; the panel shows the first {MaxGames}.");
            }
        }

        ListingFinished = true;
        runningRoutine = StartRoutine(ImageDownloader(listing));
    }

    private IEnumerator<Wait?> ImageDownloader(string listing)
    {
        var parsed = Download(listing);
        while (!parsed.IsDone)
        {
            yield return null;
        }

        if (parsed.Result == null)
        {
            World.Log.Warning("More games: " + parsed.Problem + "; the icons stay as they are.");
            yield break;
        }

        Keep(parsed.Result);
        int n = obj!.Count;
        if (n == 0)
        {
            yield break;
        }

        // AddEntry left the index on the last filled entry; it steps before use, so -1 makes the
        // first accepted game land on entry 0.
        uiObjectsIndex = -1;
        for (int i = 0; i < Math.Min(n, MaxGames); i++)
        {
            var element = obj[i];
            // These tests must match AddEntry's. If game 1 of three is this game itself, game 2
            // belongs to entry 1, and a test missing here would shift every later icon by one.
            // Problems are dropped because the first pass logged them.
            if (!ListingGame.TryReadId(element, out int id, out _) || id == gameID || ListingGame.Read(element, out _) is not { } game)
            {
                continue;
            }

            uiObjectsIndex++;
            if (uiObjectsIndex >= uiObjects.Count)
            {
                World.Log.Warning($"More games: the listing changed between its two downloads; game {i} has no entry on the panel, " +
                    "so the icons stop here.");
                yield break;
            }

            if (game.Icon == null)
            {
                // The index has already moved, so a game without an icon still uses up its entry.
                continue;
            }

            var icon = World.Web.DownloadImage(game.Icon, "Icon" + i, IconPixels);
            while (!icon.IsDone)
            {
                yield return null;
            }

            if (icon.Result == null)
            {
                World.Log.Warning($"More games: the icon of game {i} did not arrive ({icon.Problem}); it keeps the placeholder.");
                continue;
            }

            IconOf(uiObjects[uiObjectsIndex]).Texture = icon.Result;
            IconsShown++;
        }
    }

    private static RawImage IconOf(SceneObject entry) => entry.GetChild(0).GetChild(0).RequireComponent<RawImage>();

    private static UiText NameOf(SceneObject entry) => entry.GetChild(1).RequireComponent<UiText>();

    /// <summary>Downloads the listing and parses it, both off the main thread.</summary>
    private Pending<MoreGamesListing> Download(string listing)
    {
        // Read before the work starts, so the background code does not reach into World.
        var web = World.Web;
        return World.Background.Run(async () =>
        {
            var response = await web.GetAsync(listing, WebLimits.Text).ConfigureAwait(false);
            return !response.Succeeded
                ? throw new WebDownloadException("the listing could not be downloaded: " + response.Why)
                : MoreGamesListing.Read(WebFetcher.TextOf(response), out string problem) ?? throw new WebDownloadException(problem);
        });
    }

    private void Keep(MoreGamesListing listing)
    {
        // The field owns its listing: the former one is disposed here, so don't hold on to it
        // across a call.
        obj?.Dispose();
        obj = listing;
    }

    private void AddEntry(int i)
    {
        var element = obj![i];
        if (!ListingGame.TryReadId(element, out int id, out string problem))
        {
            World.Log.Warning($"More games: game {i} {problem}; skipped.");
            return;
        }

        World.Log.Info(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (id == gameID)
        {
            return;
        }

        if (ListingGame.Read(element, out problem) is not { } game)
        {
            World.Log.Warning($"More games: game {i} {problem}; skipped.");
            return;
        }

        uiObjectsIndex++;
        // The index grows by one per accepted game, so it can pass the list's end by one at most;
        // earlier entries are reused.
        if (uiObjectsIndex == uiObjects.Count)
        {
            var entry = World.Instantiate(uiTemplate, uiPanel.Position);
            entry.SetParent(uiPanel, keepWorldPosition: false);
            // The name is the place in the listing, which can run ahead of the panel's when games
            // are skipped.
            entry.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            uiObjects.Add(entry);
        }

        var filled = uiObjects[uiObjectsIndex];
        var button = filled.RequireComponent<Button>();
        // Removed first because a reused entry already has the listener, and a second would open
        // the link twice per tap.
        button.OnClick.RemoveListener(_openLink!);
        button.OnClick.AddListener(_openLink!);
        // Clears a reused entry's former icon; the placeholder stays if no icon arrives.
        IconOf(filled).Texture = defImage.Texture;
        NameOf(filled).Text = ListingGame.DisplayName(game.Name);
    }
}
