/*
 * Checks the menu from its first-visit settings and intros to the loading bar before a run, the
 * screens behind its buttons, the runner in the background, the bot and the online button. The
 * Menu helper stores preferences before it loads the scene, so they are in place when the menu
 * starts, and then runs one frame. Time is measured in frames of 1/60 s, so 60 frames make a
 * second. The online test runs its own local server.
 */
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Core.Controls;
using Pako.Engine.Core.Store;
using Pako.Engine.UI;
using Pako.Game.Online;
using Pako.Game.Screens;
using Pako.TestServers;

namespace Pako.Game.Tests.Screens;

[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class MenuTests
{
    /// <summary>
    /// Without stored values the preferences are empty, and the load counts as a first visit.
    /// </summary>
    private static TestWorld Menu(Action<Preferences>? stored = null)
    {
        var test = new TestWorld(4);
        stored?.Invoke(test.Preferences);
        test.Load("Menu");
        test.Frames(1);
        return test;
    }

    /// <summary>
    /// 1499 and 1500 pin the limit from both sides. A negative balance is not raised to zero: Coins
    /// must read -40.
    /// </summary>
    [Theory]
    [InlineData(1499, false)]
    [InlineData(1500, true)]
    [InlineData(-40, false)]
    public void TheStoreButtonDancesFrom1500Coins(int coins, bool dances)
    {
        var test = Menu(p => p.SetInt("Coins", coins));
        var animator = test.Find("StoreButton").RequireComponent<Animator>();

        Assert.Equal(dances, animator.Enabled);
        Assert.Equal(coins, test.Find("Menu").RequireComponent<Menu>().Coins);
    }

    [Fact]
    public void TheFirstVisitTurnsSoundAndMusicOnOnceAndWritesNothingElse()
    {
        var test = Menu();
        Assert.Equal(1, test.Preferences.GetInt("Sound"));
        Assert.Equal(1, test.Preferences.GetInt("Music"));
        Assert.Equal(1, test.Preferences.GetInt("Default"));
        // The whole key list is compared, so one more key written by the menu fails here; sorting
        // makes the storage order irrelevant.
        Assert.Equal(new[] { "Default", "Music", "Sound" }, test.Preferences.Keys.Order(StringComparer.Ordinal));

        // Music switched off must survive a second load: Default is already 1, so the first-visit
        // values are not written again.
        test.Preferences.SetInt("Music", 0);
        test.World.LoadScene("Menu");
        test.Frames(2);
        Assert.Equal(0, test.Preferences.GetInt("Music"));
        Assert.Equal(1, test.Preferences.GetInt("Sound"));
    }

    [Fact]
    public void TheLogoAndPlayButtonIntrosPlayEachTimeTheMenuIsLoaded()
    {
        var test = Menu();
        // Two seconds bring the logo out of its intro, so an Intro state seen after the reload
        // must have been started by that reload.
        test.Frames(120);
        var logo = test.Find("Logo").RequireComponent<Animator>();
        Assert.NotEqual("Intro", logo.CurrentState!.Name);

        test.World.LoadScene("Menu");
        test.Frames(2);
        foreach (string name in new[] { "Logo", "PlayButton" })
        {
            var intro = test.Find(name).RequireComponent<Animator>();
            Assert.Equal("Intro", intro.CurrentState!.Name);
            // A state time under 0.05 s, about three frames, shows that the intro has only just
            // begun.
            Assert.True(intro.StateTime < 0.05f, $"{name} intro at {intro.StateTime} s");
            Assert.True(intro.Pose.Scale.X < 0.5f, $"{name} starts small, not at {intro.Pose.Scale.X}");
        }

        Assert.False(test.Find("Menu").RequireComponent<Menu>().Splash);
    }

    [Fact]
    public void PlayHidesTheMenuButItsLastChildAndTheBarFillsForASecondBeforeTheRun()
    {
        var test = Menu();
        var menu = test.Find("Menu").RequireComponent<Menu>();
        var canvas = menu.canvas!;
        Scenes.Press(test, "PlayButton");

        // Children are hidden by position, not by name, so the loading panel has to remain the
        // canvas's last child.
        for (int i = 0; i < canvas.ChildCount - 1; i++)
        {
            Assert.False(canvas.GetChild(i).ActiveSelf, $"child {i} \"{canvas.GetChild(i).Name}\" still shows");
        }

        Assert.True(menu.Loading!.ActiveInHierarchy);
        Assert.Same(canvas.GetChild(canvas.ChildCount - 1), menu.Loading);
        // The bar has filled for only a frame or two by now: 1/60 is about 0.017 and 2/60 about
        // 0.033, both in range.
        Assert.InRange(menu.loadingBar!.FillAmount, 0.01f, 0.04f);

        int frames = Scenes.FramesUntil(test, "Scene_1");

        // 60 frames of 1/60 s fill the bar, then 0.1 s is 6 more frames; the load takes effect at the end of the last one.
        Assert.InRange(frames, 64, 67);
    }

    /// <summary>
    /// A single child is also the last one, so nothing is hidden; of three children, the first two
    /// are.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    public void OnlyTheLastChildOfTheCanvasStaysWhenARunStarts(int children, int hidden)
    {
        var test = Menu();
        var menu = test.Find("Menu").RequireComponent<Menu>();
        var canvas = test.World.CreateObject("Small");
        canvas.AddComponent<Canvas>();
        var kids = Enumerable.Range(0, children).Select(i => canvas.AddChild("Child" + i)).ToArray();
        // Switched off beforehand, so that PlayGame is seen to switch the canvas on itself.
        canvas.SetActive(false);
        menu.canvas = canvas;
        menu.Loading = kids[^1];
        menu.PlayGame();

        Assert.True(canvas.ActiveSelf);
        Assert.Equal(hidden, kids.Count(k => !k.ActiveSelf));
        Assert.True(kids[^1].ActiveSelf);
    }

    [Fact]
    public void AFullBarWaitsOnlyTheTenthOfASecond()
    {
        var test = Menu();
        var menu = test.Find("Menu").RequireComponent<Menu>();
        // A bar that is already full skips its 60 frames of filling, which leaves 0.1 s, or 6
        // frames.
        menu.loadingBar!.FillAmount = 1f;
        menu.PlayGame();

        Assert.InRange(Scenes.FramesUntil(test, "Scene_1"), 6, 7);
    }

    [Theory]
    [InlineData("StoreButton", "Store")]
    [InlineData("SettingsButton", "Settings")]
    [InlineData("ScoreBoardButton", "ScoreBoard")]
    [InlineData("TutorialButton", "Tutorial")]
    public void EachButtonOpensItsScreen(string button, string scene)
    {
        var test = new TestWorld(4);
        Scenes.Ensure(test.World, scene);
        test.Load("Menu");
        test.Frames(1);
        Scenes.Press(test, button);

        Assert.Equal(scene, test.World.ActiveSceneName);
    }

    [Fact]
    public void BehindTheButtonsPakoRunsOnARoadHeLaysHimselfAndJumpsOnSpace()
    {
        var test = Menu();
        var runner = test.Find("Runner");
        var creator = runner.RequireComponent<Pako.Game.Track.RoadCreator>();
        // A laid chunk may come from either list, so the names of both are joined for the check
        // below.
        var chunkNames = creator.L_One.Concat(creator.L_Two).ToHashSet(StringComparer.Ordinal);
        float start = runner.Position.X;
        int most = 0;
        for (int second = 0; second < 60; second++)
        {
            test.Frames(60);
            // Laid chunks are the root objects whose names end in "(Clone)". The highest count
            // seen over the minute must stay within 5, which fails if passed chunks pile up.
            most = Math.Max(most, test.World.Roots.Count(r => r.Name.EndsWith("(Clone)", StringComparison.Ordinal)));
            // Sampled once a second: the newest chunk must stay over 20 units ahead, or the runner
            // would near the end of the road.
            Assert.True(
                creator.LastCreatedObject!.Position.X > runner.Position.X + 20f,
                $"the road ends {creator.LastCreatedObject.Position.X - runner.Position.X} ahead at {second} s");
        }

        float ran = runner.Position.X - start;
        // The average over 60 s, so the runner covers between 240 and 540 units.
        Assert.InRange(ran / 60f, 4f, 9f);
        Assert.InRange(runner.Position.Y, 0.5f, 1.5f);
        Assert.InRange(most, 2, 5);
        var laid = test.World.Roots.Where(r => r.Name.EndsWith("(Clone)", StringComparison.Ordinal)).ToList();
        // Cutting off the "(Clone)" ending leaves the chunk's own name, which is what the lists
        // hold.
        Assert.All(laid, c => Assert.Contains(c.Name[..^"(Clone)".Length], chunkNames));

        float ground = runner.Position.Y;
        test.World.Input.PressKey(Key.Space);
        test.World.Input.ReleaseKey(Key.Space);
        // The peak is tracked frame by frame, since the runner may be back on the ground when the
        // second is over.
        float highest = ground;
        for (int i = 0; i < 60; i++)
        {
            test.Frames(1);
            highest = MathF.Max(highest, runner.Position.Y);
        }

        Assert.True(highest > ground + 1.2f, $"Pako jumps from {ground} to only {highest}");
    }

    [Fact]
    public void TheBotGoesFromTheMenuIntoARunThroughThePlayButton()
    {
        var test = new TestWorld(4, options: new GameOptions { Autoplay = true }).Load("Menu");
        int frames = Scenes.FramesUntil(test, "Scene_1", limit: 400);

        // The range is 150 to 160 frames: 90 before the loading starts, then 60 to 70 for the
        // loading itself.
        Assert.InRange(frames, 90 + 60, 90 + 70);
        Assert.NotNull(test.World.Find(Pako.Game.Bot.AutoPlayer.ObjectName));
    }

    [Fact]
    public void TheMoreGamesButtonStaysHiddenUntilAParentSwitchesOnlineOnAndTheProbeFindsItsPage()
    {
        using var server = MenuFixture.Server("[{\"id\": \"3\", \"name\": \"simit\", \"icon\": \"\", \"android\": \"https://example.org/simit\"}]");
        // A probe address is stored but online is not switched on, so two seconds must pass
        // without one request reaching the server.
        var quiet = Menu(p => p.SetString(OnlineSettings.ProbeKey, server.Address(MenuFixture.ProbePath)));
        quiet.Frames(120);
        Assert.False(MoreGamesButton(quiet).ActiveSelf);
        Assert.Empty(server.Requests);

        var online = Menu(p =>
        {
            p.SetInt(OnlineSettings.EnabledKey, 1);
            p.SetString(OnlineSettings.ProbeKey, server.Address(MenuFixture.ProbePath));
            p.SetString(OnlineSettings.ListingKey, server.Address(MenuFixture.ListingPath));
        });
        // The probe's answer comes over a real connection, so frames run until the button shows
        // and not for a fixed count.
        Assert.True(Pump.Until(() => MoreGamesButton(online).ActiveSelf, () => online.Frames(1)), "the probe never showed the button");
        var canvas = online.Find("Canvas");
        // The loading panel must still come last once this button shows, because PlayGame leaves
        // only the last child visible.
        Assert.Equal("Loading", canvas.GetChild(canvas.ChildCount - 1).Name);
    }

    private static SceneObject MoreGamesButton(TestWorld test) => test.Find("MoreGames").RequireComponent<MoreGamesChecker>().moreButton;
}
