/*
 * Loads each of five screens, leaves it once with its back button and once with Escape, and checks
 * that the menu becomes the active scene and that the log reports its loading.
 */
using Pako.Engine.Core.Controls;

namespace Pako.Game.Tests.Screens;

/// <summary>Every screen around the run goes back to the menu by name, with its back button or with Escape.</summary>
[Collection(SceneCollection.Name)]
public sealed class BackToMenuTests
{
    [Theory]
    [InlineData("Store", false)]
    [InlineData("Settings", false)]
    [InlineData("ScoreBoard", false)]
    [InlineData("Tutorial", false)]
    [InlineData("ParentZone", false)]
    [InlineData("Store", true)]
    [InlineData("Settings", true)]
    [InlineData("ScoreBoard", true)]
    [InlineData("Tutorial", true)]
    [InlineData("ParentZone", true)]
    public void TheWayBackLoadsTheMenu(string scene, bool escape)
    {
        var test = new TestWorld();
        test.Load(scene).Frames(2);

        if (escape)
        {
            test.World.Input.PressKey(Key.Escape);
            test.World.Input.ReleaseKey(Key.Escape);
            // Escape is acted on during a frame, so one has to run before the scene is checked.
            test.Frames(1);
        }
        else
        {
            // No frame is run here afterwards, so the menu must already be active when Press
            // returns.
            Scenes.Press(test, "BackButton");
        }

        Assert.Equal("Menu", test.World.ActiveSceneName);
        Assert.Contains(test.LogLines.Lines, l => l.Text.StartsWith("Scene \"Menu\" loaded", StringComparison.Ordinal));
    }
}
