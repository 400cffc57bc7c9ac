/*
 * Plays the run scene on autoplay, pairing each answer zone entered with the zone the bot was
 * aiming for at that moment. Frames advance one by one until every height has been entered twice
 * or the limit is reached, and only then are the pairs judged.
 */
using Pako.Engine.Core;
using Pako.Game.Bot;
using Pako.Game.Contract;
using Pako.Game.Run;

namespace Pako.Game.Tests.Bot;

/// <summary>On the real run scene the bot runs through the answer it aims for, at each of the three heights.</summary>
[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class AnswerHeightTests
{
    /// <summary>
    /// Twelve minutes at 60 frames a second.
    /// </summary>
    private const int MostFrames = 60 * 60 * 12;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void TheZoneEnteredIsTheOneAimedForAtEveryHeight(int seed)
    {
        var world = new TestWorld(seed, options: new GameOptions { Autoplay = true }, logLines: 1000).Load("Scene_1");
        var bot = world.Find(AutoPlayer.ObjectName).RequireComponent<AutoPlayer>();
        var entries = new List<(SceneObject Entered, SceneObject? Aimed)>();
        // The aim is read inside the callback because it can change later in the run.
        ZoneWatch.OnEveryZone(world.World, zone => entries.Add((zone, bot.AimedZone)));

        for (int f = 0; f < MostFrames && !EachHeightTwice(entries); f++)
        {
            world.Frames(1);
        }

        // This comes first because the check over all entries would pass on an empty list.
        Assert.True(EachHeightTwice(entries), $"heights reached: {string.Join(", ", entries.Select(e => e.Entered.Name))}");
        Assert.All(entries, e => Assert.Same(e.Aimed, e.Entered));

        // Every zone aimed for was the right answer.
        Assert.Equal(entries.Count, GamePlay.instance.QuestionScore);
        Assert.Equal(0, world.World.Log.ErrorCount);
    }

    private static bool EachHeightTwice(List<(SceneObject Entered, SceneObject? Aimed)> entries)
    {
        return RunFacts.Answers.ZoneNames.All(h => entries.Count(e => e.Entered.Name == h) >= 2);
    }
}
