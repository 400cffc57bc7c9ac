using System.Runtime.CompilerServices;
using Pako.Engine.Core;
using Pako.Engine.Core.Store;
using Pako.Game.Contract;
using Pako.Game.Questions;

namespace Pako.Game.Screens;

/// <summary>
/// The card the first start puts over the menu: a parent says how old the child is, and the questions follow the school
/// year from the first run on; "not now" keeps the standard level. It is asked once, and never on an installation that
/// already has a level or records of its own (an earlier version's player is not asked what they already set).
/// </summary>
public sealed class AgeQuestion : Behaviour
{
    public const string PanelName = "AgeQuestion";
    public const string SkipName = "AgeSkip";

    /// <summary>Records any run leaves: one of them stored means the game was played before.</summary>
    private static readonly string[] Records =
        [PreferenceKeys.TotalTime, PreferenceKeys.TotalAnswers, PreferenceKeys.MaxScore, PreferenceKeys.TotalCoin];

    // Only the menu the splash opens is the game's start; a menu loaded by name (--scene, tests) is not.
    private static readonly ConditionalWeakTable<GameWorld, object> Started = new();

    public SceneObject? Panel;

    /// <summary>Whether the card is shown now.</summary>
    public bool IsAsking => Panel is { ActiveSelf: true };

    /// <summary>The splash hands over to the menu: the game has started.</summary>
    public static void GameStarted(GameWorld world) => Started.AddOrUpdate(world, world);

    /// <summary>Whether this installation has never been asked and holds nothing that answers it already.</summary>
    public static bool IsDue(Preferences preferences) =>
        preferences.GetInt(PreferenceKeys.AgeAsked) != 1 && !preferences.HasKey(PreferenceKeys.QuestionLevel) &&
        !Array.Exists(Records, key => preferences.GetInt(key) > 0);

    public void Choose(QuestionLevel level)
    {
        QuestionLevels.Choose(World, level);
        Answered($"AgeQuestion: level {(int)level} chosen at the first start");
    }

    public void Skip() => Answered("AgeQuestion: put off at the first start; the standard level stays");

    protected override void OnFirstFrame()
    {
        bool ask = Started.TryGetValue(World, out _) && IsDue(World.Preferences);
        Started.Remove(World);
        Panel?.SetActive(ask);
    }

    private void Answered(string line)
    {
        World.Preferences.SetInt(PreferenceKeys.AgeAsked, 1);
        World.Log.Info(line);
        Panel?.SetActive(false);
    }
}
