using Pako.Engine.Core.Store;
using Pako.Game.Contract;

namespace Pako.Game.Questions;

/// <summary>
/// The stored question level: the key <see cref="PreferenceKeys.QuestionLevel"/>, 1 for young children, anything else
/// the standard level.
/// </summary>
public static class QuestionLevels
{
    public const string Key = PreferenceKeys.QuestionLevel;

    public static QuestionLevel Read(Preferences preferences) =>
        preferences.GetInt(Key) == (int)QuestionLevel.Young ? QuestionLevel.Young : QuestionLevel.Standard;

    public static void Store(Preferences preferences, QuestionLevel level) => preferences.SetInt(Key, (int)level);
}
