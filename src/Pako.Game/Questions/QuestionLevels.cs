using System.Runtime.CompilerServices;
using Pako.Engine.Core;
using Pako.Engine.Core.Store;
using Pako.Game.Contract;

namespace Pako.Game.Questions;

/// <summary>
/// The stored question level: the key <see cref="PreferenceKeys.QuestionLevel"/> holds its number; any other value (none
/// stored, the earlier version's 0 for the standard level, or a number no version wrote) is the standard level.
/// The command line can give a world another level for its runs, never stored.
/// </summary>
public static class QuestionLevels
{
    public const string Key = PreferenceKeys.QuestionLevel;

    private static readonly ConditionalWeakTable<GameWorld, StrongBox<QuestionLevel>> ForThisSession = new();

    /// <summary>The levels as parents and the command line count them: number 1 is the youngest.</summary>
    public static IReadOnlyList<QuestionLevel> InOrder { get; } =
        [QuestionLevel.Preschool, QuestionLevel.FirstGrade, QuestionLevel.SecondGrade, QuestionLevel.Standard];

    public static QuestionLevel Read(Preferences preferences) =>
        preferences.GetInt(Key) is var stored && Enum.IsDefined((QuestionLevel)stored) ? (QuestionLevel)stored : QuestionLevel.Standard;

    /// <summary>Stores a level for the runs to come.</summary>
    public static void Store(Preferences preferences, QuestionLevel level) => preferences.SetInt(Key, (int)level);

    /// <summary>A parent's choice: stored, and played from the next run on even where the command line gave another.</summary>
    public static void Choose(GameWorld world, QuestionLevel level)
    {
        Store(world.Preferences, level);
        ForThisSession.Remove(world);
    }

    /// <summary>The level the world's runs play: the command line's, else the stored one.</summary>
    public static QuestionLevel Of(GameWorld world) =>
        ForThisSession.TryGetValue(world, out var given) ? given.Value : Read(world.Preferences);

    /// <summary>Level number <paramref name="number"/> (1 the youngest), as the command line names it.</summary>
    public static QuestionLevel Numbered(int number) => InOrder[number - 1];

    /// <summary>The levels below the third grade make their questions and wrong answers for the school year.</summary>
    public static bool IsGraded(QuestionLevel level) => level != QuestionLevel.Standard;

    /// <summary>Ordinary stretches of road between a question and its boards: more time for the youngest, none at the standard level.</summary>
    public static int RoadsBeforeBoards(QuestionLevel level) =>
        level is QuestionLevel.Preschool or QuestionLevel.FirstGrade ? RunFacts.Questions.YoungRoadsBeforeBoards : 0;

    internal static void GiveForThisSession(GameWorld world, QuestionLevel level) => ForThisSession.AddOrUpdate(world, new(level));
}
