using Pako.Engine.Core.Store;
using Pako.Game.Contract;

namespace Pako.Game.Questions;

/// <summary>
/// The parent's switch for asking missed sums again: until a parent sets it, it is on at the levels made for a school
/// year and off at the standard level, whose questions then come exactly as they always have.
/// </summary>
public static class PracticeChoice
{
    public const string Key = PreferenceKeys.PracticeMissed;

    public static bool IsOn(Preferences preferences, QuestionLevel level) =>
        preferences.HasKey(Key) ? preferences.GetInt(Key) == 1 : QuestionLevels.IsGraded(level);

    public static void Set(Preferences preferences, bool on) => preferences.SetInt(Key, on ? 1 : 0);
}
