/*
 * Runs the Tutorial scene in a TestWorld and reads from its log which captions were spoken by a
 * given moment. The waits are computed from the clip's own length and turned into whole frames.
 */
using Pako.Engine.Core.Logging;
using Pako.Game.Content.Screens.TutorialScreen;
using Pako.Game.Questions;
using Pako.Game.Speech;

namespace Pako.Game.Tests.Speech;

/// <summary>The real tutorial reads each page's caption as it comes on view, and turns no page in the middle of one.</summary>
[Collection(SceneCollection.Name)]
public sealed class TutorialReadsAloudTests
{
    /// <summary>Left alone, a page turns after 5 quiet seconds.</summary>
    private const float Quiet = 5f;

    [Fact]
    public void ThePagesWaitForTheirCaptionsBeforeTurning()
    {
        var test = new TestWorld();
        // The level is stored before the scene loads; with none stored, as in the other test, no
        // caption is read.
        QuestionLevels.Store(test.Preferences, QuestionLevel.Preschool);
        test.Load("Tutorial").Frames(1);
        float first = Seconds(test, TutorialScene.Captions[0]);

        // The page turns about 5 s after its caption ends: at first + 4 s only one caption is
        // logged, and 3 s later, at first + 7 s, the second but not yet a third.
        test.Frames(Frames(first + Quiet - 1f));
        Assert.Equal([TutorialScene.Captions[0]], Said(test));

        test.Frames(Frames(3f));
        Assert.Equal(TutorialScene.Captions[..2], Said(test));
    }

    [Fact]
    public void AtTheStandardLevelTheCaptionsAreNotRead()
    {
        var test = new TestWorld();
        test.Load("Tutorial").Frames(Frames(Quiet + 2f));

        Assert.Empty(Said(test));
    }

    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds / TestWorld.Frame);

    private static float Seconds(TestWorld test, string text) => SpeechClips.Get(test.World).For(text)!.Length;

    private static List<string> Said(TestWorld test) => test.LogLines.Lines
        .Where(l => l.Level == LogLevel.Info && l.Text.StartsWith("Read aloud: ", StringComparison.Ordinal))
        .Select(l => l.Text["Read aloud: ".Length..]).ToList();
}
