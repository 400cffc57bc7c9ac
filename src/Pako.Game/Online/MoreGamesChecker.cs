using System.Globalization;
using System.Text;
using Pako.Engine.Core;
using Pako.Engine.Online;
using Pako.Engine.Online.Web;
using Pako.Engine.UI;

namespace Pako.Game.Online;

/// <summary>
/// The panel of the maker's other games. When it starts, a connectivity probe runs off the main
/// thread with a short time-out; only when it finds its marker is the more-games button shown and
/// the listing fetched. The listing routine builds the entries with placeholder icons, then the
/// icon routine fetches the icons one at a time. Nothing happens unless a parent switched online
/// features on and every address is set.
/// </summary>
public sealed partial class MoreGamesChecker : Behaviour
{
    public const int gameID = 7;

    /// <summary>The most games the panel shows; a longer listing is cut here.</summary>
    public const int MaxGames = 48;

    /// <summary>Icons are kept at this size at most, whatever was downloaded.</summary>
    public const int IconPixels = 128;

    public const string ProbeMarker = "schema.org/WebPage";

    private const int ProbeCharacters = 80;
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(4);

    public string uiTemplate = string.Empty;
    public SceneObject uiPanel = null!;
    public List<SceneObject> uiObjects = new();
    public int uiObjectsIndex = -1;
    public RawImage defImage = null!;
    public Routine? runningRoutine;
    public UiSystem eventSystem = null!;
    public MoreGamesListing? obj;
    public SceneObject moreButton = null!;

    private Action? _openLink;

    /// <summary>True once the listing routine has ended, with entries or without.</summary>
    public bool ListingFinished { get; private set; }

    /// <summary>How many downloaded icons are on the panel so far.</summary>
    public int IconsShown { get; private set; }

    /// <summary>
    /// The first characters of a page, or an empty text on any failure. It blocks until the answer
    /// or the time-out, so the game calls it only off the main thread.
    /// </summary>
    public string GetHtmlFromUri(string resource) => Probe(resource).Text;

    /// <summary>The probe's text, and why it is empty when it is.</summary>
    internal ProbeAnswer Probe(string resource)
    {
        var response = World.Web.GetAsync(resource, new WebLimits(ProbeTimeout, ProbeCharacters * 4, StartOnly: true)).GetAwaiter().GetResult();
        if (response.Problem != null)
        {
            return new(string.Empty, response.Problem);
        }

        if (response.Status < 200 || response.Status >= 299)
        {
            return new(string.Empty, $"the server answered with status {response.Status}");
        }

        var buffer = new char[ProbeCharacters];
        using (var reader = new StringReader(WebFetcher.TextOf(response)))
        {
            reader.ReadBlock(buffer, 0, ProbeCharacters);
        }

        return new(new StringBuilder().Append(buffer).ToString(), string.Empty);
    }

    /// <summary>An entry was tapped: open the address of the game it shows.</summary>
    public void OpenLink()
    {
        var selected = eventSystem.Selected;
        if (selected == null)
        {
            World.Log.Warning("More games: a tap reached the panel without a selected entry; nothing opened.");
            return;
        }

        World.Log.Info(LogText.Shorten(selected.Name));
        if (!int.TryParse(selected.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int k) || obj == null || k >= obj.Count)
        {
            World.Log.Warning($"More games: the entry \"{LogText.Shorten(selected.Name)}\" stands for no game of the listing; nothing opened.");
            return;
        }

        var element = obj[k];
        if (JsonReader.TryGetString(element, "desktop", out var desktop))
        {
            World.Log.Info("Game Link DESKTOP: " + LogText.Shorten(element.GetProperty("desktop").GetRawText()));
            World.Browser.Open(desktop);
            return;
        }

        if (!JsonReader.TryGetString(element, "android", out var android))
        {
            World.Log.Warning($"More games: game {k} has no address to open; nothing opened.");
            return;
        }

        World.Log.Info("Game Link ANDROID: " + LogText.Shorten(element.GetProperty("android").GetRawText()));
        World.Browser.Open(android);
    }

    protected override void OnFirstFrame()
    {
        _openLink = OpenLink;
        moreButton.SetActive(false);
        var settings = OnlineSettings.For(World);
        if (!settings.Enabled)
        {
            World.Log.Info("More games: online features are off (a parent can switch them on in the parent zone); " +
                "the button stays hidden and nothing is fetched.");
            return;
        }

        string missing = (string.IsNullOrWhiteSpace(settings.ProbeAddress), string.IsNullOrWhiteSpace(settings.ListingAddress)) switch
        {
            (true, true) => "connectivity-probe or listing",
            (true, false) => "connectivity-probe",
            (false, true) => "listing",
            _ => string.Empty,
        };
        if (missing.Length > 0)
        {
            World.Log.Info($"More games: no {missing} address is set, so the more-games listing is off.");
            return;
        }

        string probe = settings.ProbeAddress;
        var text = World.Background.Run(() => Probe(probe));
        StartRoutine(AwaitProbe(text, settings.ListingAddress));
    }

    protected override void OnDestroyed()
    {
        obj?.Dispose();
        obj = null;
    }

    private IEnumerator<Wait?> AwaitProbe(Pending<ProbeAnswer> probe, string listing)
    {
        while (!probe.IsDone)
        {
            yield return null;
        }

        var (text, why) = probe.Result ?? new(string.Empty, probe.Problem ?? string.Empty);
        if (text.Contains(ProbeMarker, StringComparison.Ordinal))
        {
            moreButton.SetActive(true);
            runningRoutine = StartRoutine(CheckMoreGames(listing));
        }
        else
        {
            moreButton.SetActive(false);
            why = why.Length > 0 ? why : $"its first {ProbeCharacters} characters lack {ProbeMarker}";
            World.Log.Info($"More games: the connectivity probe did not reach its page ({why}), so the button stays hidden.");
        }
    }
}
