using Pako.Engine.Core;
using Pako.Game.Speech;

namespace Pako.Game.Questions;

/// <summary>Whether the world's questions are read aloud: the parent's switch, or by default the level its runs play.</summary>
public static class SpokenQuestions
{
    public static bool IsOn(GameWorld world) => ReadAloud.IsOn(world.Preferences, QuestionLevels.IsGraded(QuestionLevels.Of(world)));
}
