/*
 * Follows the read-aloud switch through presses on the level cards and on the switch itself. While
 * the "ReadAloud" key is unset the level decides: on for levels 1 to 3, off for level 4. Once the
 * switch is pressed, its stored 0 or 1 wins at whatever level is chosen. Open stores the starting
 * level before the scene loads, and IsOnShown reads the state from the picture on screen.
 */
using Pako.Engine.UI;
using Pako.Game.Questions;

namespace Pako.Game.Tests.Screens;

/// <summary>The parent zone's "Soruları sesli oku" switch in the real scene, pressed as a parent would.</summary>
[Collection(SceneCollection.Name)]
public sealed class ReadAloudSwitchTests
{
    [Fact]
    public void UntilAParentSetsItTheSwitchFollowsTheLevelCards()
    {
        var test = Open(level: 1);
        Assert.True(IsOnShown(test), "five year olds have questions read by default");

        Scenes.Press(test, "Level4");
        Assert.False(IsOnShown(test), "the standard level is not read by default");

        Scenes.Press(test, "Level3");
        Assert.True(IsOnShown(test), "second graders have questions read by default");
        // Choosing a level must not write the key, because a stored value would end the following
        // of later levels.
        Assert.False(test.Preferences.HasKey("ReadAloud"), "choosing a level set the switch");
    }

    [Fact]
    public void APressStoresTheOtherChoiceWhichThenHoldsAtEveryLevel()
    {
        var test = Open(level: 2);

        // Level 2 has reading on by default, so the first press has to store 0.
        Scenes.Press(test, "ReadAloud");
        Assert.Equal(0, test.Preferences.GetInt("ReadAloud"));
        Assert.False(IsOnShown(test));
        Scenes.Press(test, "Level1");
        Assert.False(IsOnShown(test), "the parent's choice gave way to the level's default");

        Scenes.Press(test, "ReadAloud");
        Assert.Equal(1, test.Preferences.GetInt("ReadAloud"));
        Scenes.Press(test, "Level4");
        // Level 4 is off by default, so only the stored 1 can keep the switch on here. The next
        // line checks that the game's own answer agrees with the picture.
        Assert.True(IsOnShown(test));
        Assert.True(SpokenQuestions.IsOn(test.World));
    }

    [Fact]
    public void TheSwitchAndItsWordsSitInTheLevelBoardInTurkish()
    {
        var test = Open(level: 1);

        var label = test.Find("ReadAloudLabel").RequireComponent<UiText>();

        Assert.Equal("Soruları sesli oku", label.Text);
        Assert.Same(test.Find("Level"), test.Find("ReadAloud").Parent);
    }

    private static TestWorld Open(int level)
    {
        var test = new TestWorld();
        QuestionLevels.Store(test.Preferences, QuestionLevels.Numbered(level));
        test.Load("ParentZone").Frames(2);
        return test;
    }

    /// <summary>
    /// The state is taken from the sprite's name; a missing sprite counts as off.
    /// </summary>
    private static bool IsOnShown(TestWorld test) =>
        test.Find("ReadAloud").RequireComponent<UiImage>().Sprite?.Name == "SwitchOn";
}
