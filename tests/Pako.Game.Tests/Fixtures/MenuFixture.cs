using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Online.Web;
using Pako.Engine.UI;
using Pako.Game.Content.Online;
using Pako.Game.Online;
using Pako.TestServers;

namespace Pako.Game.Tests.Fixtures;

/// <summary>
/// A small menu of our own: a canvas with the more-games parts added by their one call, and the
/// online settings pointed at a loopback server (or left as given). The browser is a recorder.
/// </summary>
internal sealed class MenuFixture
{
    public const string ProbePath = "/probe";
    public const string ListingPath = "/more_games/more.php";
    public const string ProbePage = "<html itemscope itemtype=\"http://schema.org/WebPage\" lang=\"tr\"><head><title>t</title></head></html>";

    private MenuFixture(TestWorld test)
    {
        Test = test;
    }

    public TestWorld Test { get; }

    public GameWorld World => Test.World;

    public MemoryLogSink Log => Test.LogLines;

    public MoreGamesMenu Menu { get; private set; } = null!;

    public RecordingBrowser Browser { get; } = new();

    public MoreGamesChecker Checker => Menu.Checker;

    /// <summary>The entries on the panel, in panel order.</summary>
    public List<SceneObject> Entries => Checker.uiObjects;

    /// <summary>A menu whose online switch is on and whose probe and listing addresses point at the server.</summary>
    public static MenuFixture Online(LoopbackHttpServer server, int seed = 1) => Create(seed, prefs =>
    {
        prefs.SetInt(OnlineSettings.EnabledKey, 1);
        prefs.SetString(OnlineSettings.ProbeKey, server.Address(ProbePath));
        prefs.SetString(OnlineSettings.ListingKey, server.Address(ListingPath));
    });

    public static MenuFixture Create(int seed = 1, Action<Preferences>? settings = null, Preferences? preferences = null)
    {
        var prefs = preferences ?? Preferences.InMemory();
        settings?.Invoke(prefs);
        var test = new TestWorld(seed, prefs);
        var fixture = new MenuFixture(test);
        test.World.Browser.Opener = fixture.Browser;
        test.World.Scenes.Add("OnlineMenu", w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            fixture.Menu = MoreGamesMenu.AddTo(w, canvas, new Vector2(-500, -250));
        });
        test.Load("OnlineMenu");
        return fixture;
    }

    /// <summary>Serves a probe page with the marker and the given listing.</summary>
    public static LoopbackHttpServer Server(string listing) =>
        new LoopbackHttpServer().On(ProbePath, Reply.Text(ProbePage)).On(ListingPath, Reply.Json(listing));

    /// <summary>Steps frames until the condition holds; fails the test after the bound.</summary>
    public void Until(Func<bool> done, string what)
    {
        Assert.True(Pump.Until(done, () => Test.Frames(1)), "gave up waiting: " + what);
    }

    /// <summary>Steps until the icon routine has ended (or the listing routine failed).</summary>
    public void UntilSettled()
    {
        Until(() => Checker.ListingFinished && Checker.runningRoutine is { IsDone: true }, "the listing and icon routines to end");
    }

    public static string NameOf(SceneObject entry) => entry.GetChild(1).RequireComponent<UiText>().Text;

    public static RawImage IconOf(SceneObject entry) => entry.GetChild(0).GetChild(0).RequireComponent<RawImage>();

    /// <summary>Every error line; these menus set no broker, which is no error.</summary>
    public IEnumerable<string> Errors => Log.Errors;

    public IEnumerable<string> Warnings => Log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Text);

    /// <summary>Opens the panel the way a child does: the button, then the right answer of the sum.</summary>
    public void OpenPanelThroughTheGate()
    {
        Tap(Menu.Button);
        Test.Frames(65);
        var right = Menu.Gate.textList[^1];
        Tap(right.Owner.Parent!);
        Assert.True(Menu.Panel.ActiveSelf);
    }

    public void Tap(SceneObject target)
    {
        World.Ui.Tap(target);
        Test.Frames(1);
    }

    public sealed class RecordingBrowser : IBrowserOpener
    {
        public List<Uri> Opened { get; } = new();

        public void Open(Uri address) => Opened.Add(address);
    }
}
