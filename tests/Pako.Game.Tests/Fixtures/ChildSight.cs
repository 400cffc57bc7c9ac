using Pako.Engine.Core;
using Pako.Game.Bot;
using Pako.Game.Contract;
using Pako.Game.Questions;

namespace Pako.Game.Tests.Fixtures;

/// <summary>
/// What the child sees when it picks a height: its tries so far, the sum on the question panel and where the right answer
/// stands on the nearest answer road ahead. The panel and the road are read only when asked.
/// </summary>
public readonly struct ChildSight(
    IReadOnlyList<ChildTry> tries, GameManager manager, AnswerSpotter answers, float x, float halfWidth, float halfHeight)
{
    public IReadOnlyList<ChildTry> Tries => tries;

    /// <summary>The sum on the question panel, as shown ("7 + 8 = ?"); null while it asks something else.</summary>
    public string? Sum => ShownSum.Of(manager);

    /// <summary>The height of the right answer on the nearest answer road ahead; -1 with none in sight.</summary>
    public int Right => answers.TryFind(x, halfWidth, halfHeight, out var hazard) ? HeightOf(hazard.Source) : -1;

    /// <summary>An answer zone's height, by its name: 0 the lowest.</summary>
    public static int HeightOf(SceneObject zone) => Array.IndexOf(RunFacts.Answers.ZoneNames, zone.Name);
}
