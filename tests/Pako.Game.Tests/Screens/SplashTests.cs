/*
 * Checks the scene order and the course of the splash: its intro animation, the timed change to
 * the menu and the baking of the menu's pictures meanwhile. Time is counted in frames of the test
 * world, and Scenes.FramesUntil tells how many more were needed to reach a scene.
 */
using Pako.Engine.Animation;
using Pako.Engine.Art;
using Pako.Engine.Graphics;

namespace Pako.Game.Tests.Screens;

[Collection(SceneCollection.Name)]
public sealed class SplashTests
{
    [Fact]
    public void TheGameListsItsScenesInOrderAndStartsOnTheSplash()
    {
        var test = new TestWorld();
        var names = test.World.Scenes.Names.ToList();

        Assert.Equal(new[] { "Splash", "Menu", "Scene_1" }, names.Take(3));
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        foreach (var (name, position) in new[] { ("Store", 3), ("Settings", 4), ("ScoreBoard", 5), ("Tutorial", 6), ("ParentZone", 7) })
        {
            int at = test.World.Scenes.IndexOf(name);
            // A negative index means the scene is not in the list, which is allowed; a scene that
            // is listed must sit at exactly its own position.
            Assert.True(at < 0 || at == position, $"\"{name}\" is at position {at}");
        }

        // The host checks a scene's name against this list before the world exists.
        Assert.Equal(PakoGame.SceneNames, names);
    }

    [Fact]
    public void TheSplashPopsItsPictureInAndLoadsPosition1After2Point3Seconds()
    {
        var test = new TestWorld().Load("Splash");
        var animator = test.Find("Splash").RequireComponent<Animator>();
        test.Frames(1);
        Assert.Equal("Intro", animator.CurrentState!.Name);
        Assert.False(animator.IsTriggerSet("Splash"));

        // With the first frame this makes 136, just short of the change: the splash is still the
        // active scene, but its intro state is over.
        test.Frames(135);
        Assert.Equal("Splash", test.World.ActiveSceneName);
        Assert.NotEqual("Intro", animator.CurrentState!.Name);

        int more = Scenes.FramesUntil(test, "Menu");
        // At 60 frames a second 2.3 seconds are 138 frames, so 2 or 3 more after the 136 already
        // run are accepted.
        Assert.InRange(136 + more, 138, 139);
        Assert.Equal(1, test.World.ActiveSceneIndex);
        Assert.Contains(test.LogLines.Lines, l => l.Text.StartsWith("Scene \"Menu\" loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void WhileTheSplashShowsTheMenusPicturesAreBakedAheadAndTheMenuBakesNoneOfItsOwn()
    {
        var test = new TestWorld().Load("Splash");
        var splashPictures = new List<Image>();
        // Empties the queue of the splash's own pictures, so that the zero counts below speak only
        // of the menu's.
        test.World.Uploads.TakeImages(splashPictures);

        // Not before the splash's first frame is on screen: the start waits for nothing of the menu's.
        test.Frames(1);
        Assert.Equal(0, test.World.Uploads.AheadCount);
        test.Frames(1);
        var ahead = new List<Image>();
        // Takes the pictures queued ahead; the zero counts after the change then show that loading
        // the menu queued nothing further.
        test.World.Uploads.TakeAhead(ahead);
        Assert.Contains(ahead, i => i.Name == "MenuPlay");
        Assert.Contains(ahead, i => i.Name == "Road");
        Assert.Equal(0, test.World.Uploads.ImageCount);

        Scenes.FramesUntil(test, "Menu");
        Assert.Equal(0, test.World.Uploads.ImageCount);
        Assert.Equal(0, test.World.Uploads.AheadCount);
    }
}
