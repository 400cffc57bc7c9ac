using System.Runtime.Versioning;
using Pako.Game.Content.Screens.StoreScreen;
using Pako.Game.Contract;
using Xunit.Sdk;

namespace Pako.Desktop.Tests.Flows;

/// <summary>
/// The whole game as a child meets it, in its own process and a real window, played with real
/// clicks and keys: splash, the age question a parent answers, menu, store (a magnet bought), settings (left hand), score board,
/// tutorial, a run that shows the magnet in stock where the left-handed layout puts it, pause,
/// and back to the menu. After each step the log names the scene loaded, the window shows it, and
/// the preferences file holds exactly what the steps so far have stored. Every control is found
/// from its scene's own layout, built here the way the game builds it. A failing run keeps its
/// folder (a screenshot of each step, the log, the preferences) and names it.
/// </summary>
[Collection(WindowCollection.Name)]
[UnsupportedOSPlatform("windows")]
[Trait(Speed.Category, Speed.Slow)]
public sealed class WholeFlowTests
{
    private const int StartCoins = 400;

    /// <summary>A picture counts as on screen when this share of its pixels is there in its colours, and as absent below the other.</summary>
    private const double Shown = 0.6;
    private const double Absent = 0.3;

    private static readonly string[] Records = ["TotalTime", "TotalAnswers", "BestTime", "TotalCoin"];

    private readonly SceneLayout _menu = SceneLayout.Of("Menu");
    private readonly SceneLayout _store = SceneLayout.Of("Store");
    private readonly SceneLayout _settings = SceneLayout.Of("Settings");
    private readonly SceneLayout _scoreBoard = SceneLayout.Of("ScoreBoard");
    private readonly SceneLayout _tutorial = SceneLayout.Of("Tutorial");
    private readonly SceneLayout _leftHanded = SceneLayout.Of("Scene_1", ("LeftHand", 1), ("PurchasedMagnet", 1));
    private readonly SceneLayout _rightHanded = SceneLayout.Of("Scene_1", ("LeftHand", 0), ("PurchasedMagnet", 1));
    private readonly Dictionary<string, int> _expected = new(StringComparer.Ordinal) { ["Coins"] = StartCoins };
    private int _loads;

    [RealInputFact]
    public void AChildGoesThroughEveryScreenIntoARunAndBackToTheMenuWithNoRecordStored()
    {
        RealWindow.Require();
        using var sandbox = new Sandbox();
        using var display = new PrivateDisplay();
        using var game = PlayedGame.Start(sandbox, display, $"{{\"ints\":{{\"Coins\":{StartCoins}}},\"floats\":{{}}}}");
        try
        {
            SplashAndMenu(game);
            Store(game);
            Settings(game);
            ScoreBoardAndTutorial(game);
            RunPauseAndMenu(game);
            Ends(game);
        }
        catch (Exception e)
        {
            sandbox.Keep();
            throw new XunitException($"{e.Message}\nA screenshot of each step, the log and the preferences are kept in {sandbox.Folder}", e);
        }
    }

    /// <summary>The splash on the prepared preferences, and 2.3 s later the menu, whose first visit turns sound and music on.</summary>
    private void SplashAndMenu(PlayedGame game)
    {
        Opens(game, "Splash", 0, "splash", null, null);
        Assert.Contains($"preferences {game.PreferencesFile}.", game.LogText(), StringComparison.Ordinal);
        Assert.Equal(StartCoins, game.Stored()["Coins"]);
        Opens(game, "Menu", 1, "menu-age-question", _menu, "AgeQuestion/Panel/AgeCard2");
        _expected["Default"] = 1;
        _expected["Sound"] = 1;
        _expected["Music"] = 1;
        StoredAsExpected(game, "the menu's first visit");
        AgeChosen(game);
    }

    /// <summary>The first start asks a parent the child's age; the card of 6–7 years is stored at once and the menu shows.</summary>
    private void AgeChosen(PlayedGame game)
    {
        game.Click(_menu.Middle("AgeQuestion/Panel/AgeCard2"));
        game.WaitForStored(s => s.ContainsKey("AgeAsked"), "the age asked in the preferences");
        _expected["QuestionLevel"] = 2;
        _expected["AgeAsked"] = 1;
        StoredAsExpected(game, "the age chosen");
        game.ShotWhen("menu", p => Showing(p, _menu, "ExitButton") >= Shown, "the menu once the age is chosen").Dispose();
    }

    /// <summary>A magnet bought: stock and balance are in the file at once, and the buy button greys out; back with the back button.</summary>
    private void Store(PlayedGame game)
    {
        game.Click(_menu.Middle("StoreButton"));
        Opens(game, "Store", 3, "store", _store, "MagnetButton");
        game.Click(_store.Middle("MagnetButton"));
        game.WaitForStored(s => s.ContainsKey("PurchasedMagnet"), "the purchase in the preferences");
        _expected["PurchasedMagnet"] = 1;
        _expected["Coins"] = StartCoins - StoreScene.MagnetPrice;
        StoredAsExpected(game, "the magnet bought");
        game.ShotWhen(
            "store-bought",
            p => Showing(p, _store, "MagnetButton") < Absent,
            "the magnet's buy button greyed out, 150 coins being short of its price").Dispose();
        game.Click(_store.Middle("BackButton"));
        MenuOpens(game, "menu-from-store");
    }

    /// <summary>The left-hand switch stored at once; back with Escape.</summary>
    private void Settings(PlayedGame game)
    {
        game.Click(_menu.Middle("SettingsButton"));
        Opens(game, "Settings", 4, "settings", _settings, "LeftHandOff");
        game.Click(_settings.Middle("LeftHandSwitch"));
        game.WaitForStored(s => s.ContainsKey("LeftHand"), "the left hand in the preferences");
        _expected["LeftHand"] = 1;
        StoredAsExpected(game, "the left hand switched on");
        game.ShotWhen("settings-left-hand", p => Showing(p, _settings, "LeftHandOn") >= Shown, "the left-hand switch showing on").Dispose();
        game.Press("Escape");
        MenuOpens(game, "menu-from-settings");
    }

    /// <summary>Two screens that only read: nothing is stored; the tutorial's back button is the one it moves on its first frame.</summary>
    private void ScoreBoardAndTutorial(PlayedGame game)
    {
        game.Click(_menu.Middle("ScoreBoardButton"));
        Opens(game, "ScoreBoard", 5, "scoreboard", _scoreBoard, "TotalTimePlate");
        StoredAsExpected(game, "the score board");
        game.Click(_scoreBoard.Middle("BackButton"));
        MenuOpens(game, "menu-from-scoreboard");
        game.Click(_menu.Middle("TutorialButton"));
        Opens(game, "Tutorial", 6, "tutorial", _tutorial, "BackButton");
        game.Click(_tutorial.Middle("BackButton"));
        MenuOpens(game, "menu-from-tutorial");
        StoredAsExpected(game, "the tutorial");
    }

    /// <summary>
    /// The run shows the bought magnet, with its stock badge, where the left-handed layout puts its
    /// button, and neither it where the right-handed layout would nor the powers not bought; the
    /// pause button pauses the run, and the pause menu's menu button leaves it with nothing stored.
    /// </summary>
    private void RunPauseAndMenu(PlayedGame game)
    {
        game.Click(_menu.Middle("PlayButton"));
        Opens(game, "Scene_1", 2, "run-intro", null, null);
        Assert.NotEqual(_leftHanded.Middle("MagnetBT"), _rightHanded.Middle("MagnetBT"));
        using (
            var run = game.ShotWhen(
                "run",
                p => Showing(p, _leftHanded, "MagnetBT") >= Shown && Showing(p, _leftHanded, "PauseButton") >= Shown,
                "the run's magnet and pause buttons"))
        {
            Assert.True(
                Showing(run, _leftHanded, "magnetCount") >= Shown,
                $"the magnet's stock badge: {Showing(run, _leftHanded, "magnetCount"):P0} of it on screen");
            foreach (var (layout, button) in new[] { (_rightHanded, "MagnetBT"), (_leftHanded, "RocketBT"), (_leftHanded, "ShieldBT") })
            {
                double share = Showing(run, layout, button);
                Assert.True(share < Absent, $"{button} at {layout.Middle(button)}, where it must not show: {share:P0} of it on screen");
            }
        }

        StoredAsExpected(game, "the run");
        game.Click(_leftHanded.Middle("PauseButton"));
        game.ShotWhen("pause", p => Showing(p, _leftHanded, "PauseMenu/MenuButton") >= Shown, "the pause menu").Dispose();
        StoredAsExpected(game, "the paused run");

        // The pause menu takes presses after its first second; leaving a run with coins asks first.
        Thread.Sleep(TimeSpan.FromSeconds(RunFacts.Menus.SettleSeconds + 0.3f));
        game.Click(_leftHanded.Middle("PauseMenu/MenuButton"));
        game.ShotWhen(
            "leave-question", p => Showing(p, _leftHanded, "LeaveQuestion/Panel/YesButton") >= Shown, "the question before leaving").Dispose();
        game.Click(_leftHanded.Middle("LeaveQuestion/Panel/YesButton"));
        MenuOpens(game, "menu-from-run");
        StoredAsExpected(game, "leaving the paused run");
        Assert.DoesNotContain(game.LogText().Split('\n'), line => line.EndsWith(" Best", StringComparison.Ordinal));
    }

    /// <summary>The game ends in order on a termination request; the file still holds no record of the run.</summary>
    private void Ends(PlayedGame game)
    {
        var (code, _, errors) = game.Stop();
        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains("Pako: stopped after ", game.LogText().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1], StringComparison.Ordinal);
        StoredAsExpected(game, "the end of the game");
        Assert.DoesNotContain(Records, game.Stored().ContainsKey);
    }

    private void MenuOpens(PlayedGame game, string step) => Opens(game, "Menu", 1, step, _menu, "ExitButton");

    /// <summary>
    /// The next scene load in the log is this one and no other came with it, the log holds no error
    /// or warning, and the window shows the scene (its landmark picture in place; the step's
    /// screenshot). The splash and the run's intro change too fast for that: their screenshot is only kept.
    /// </summary>
    private void Opens(PlayedGame game, string scene, int position, string step, SceneLayout? layout, string? landmark)
    {
        var loads = game.WaitForLoads(++_loads);
        Assert.True(
            loads.Count == _loads && loads[^1] == (scene, position),
            $"at {step}, scene loads {string.Join(", ", loads)}; expected load {_loads} to be {scene} at {position}");
        var problems = game.LogText().Split('\n').Where(
            l => l.Contains(" ERROR ", StringComparison.Ordinal) || l.Contains(" WARN ", StringComparison.Ordinal)).ToList();
        Assert.True(problems.Count == 0, $"at {step} the log has: {string.Join("\n", problems)}");
        var shot = layout == null ? game.Shot(step) : game.ShotWhen(step, p => Showing(p, layout, landmark!) >= Shown, $"{scene}'s {landmark}");
        shot.Dispose();
    }

    private void StoredAsExpected(PlayedGame game, string step)
    {
        var stored = game.Stored();
        Assert.True(
            stored.Count == _expected.Count && _expected.All(e => stored.TryGetValue(e.Key, out int v) && v == e.Value),
            $"after {step} the preferences hold {PlayedGame.Describe(stored)}; expected {PlayedGame.Describe(_expected)}");
    }

    private static double Showing(Png picture, SceneLayout layout, string path) => picture.Shows(layout.Picture(path), layout.Drawn(path));
}
