using Pako.Engine.Core;
using Pako.Engine.Physics;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Questions;

namespace Pako.Game.Tests.Fixtures;

/// <summary>Plays the real run scene from a test: runs frames until something holds, presses the jump control, steers to an answer.</summary>
internal static class RunDriver
{
    /// <summary>Frames of 1/60 s after which the pause menu and the game-over panel take presses.</summary>
    public const int SettleFrames = (int)(RunFacts.Menus.SettleSeconds * 60) + 1;

    public static void RunUntil(TestWorld world, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            world.Frames(1);
        }

        Assert.True(done(), "the run never got there");
    }

    public static void Press(TestWorld world, SceneObject control)
    {
        var at = UiSystem.CanvasPosition(control);
        world.World.Ui.PointerDown(at);
        world.World.Ui.PointerUp(at);
        world.Frames(1);
    }

    /// <summary>Puts a question early and runs until its answer road is laid and the controls are on; returns the road.</summary>
    public static SceneObject AnswerRoadLaid(TestWorld world)
    {
        var manager = GameManager.instance;
        manager.questionTimer = 0.5f;
        RunUntil(world, () => manager.questionRoads.Contains(manager.lastRoad) && world.Find("Canvas").RequireComponent<Canvas>().Enabled, 60 * 20);
        return manager.lastRoad;
    }

    /// <summary>The number answers' zones of an answer road, lowest first.</summary>
    public static List<SceneObject> TextZones(SceneObject road) =>
        Descendants(
            road.RequireComponent<QuestionRoads>().answersText).Where(o => o.Tag == RunFacts.Tags.Answers).OrderBy(z => z.Position.Y).ToList();

    /// <summary>
    /// Presses the jump control 0, 1 or 2 times on the way to the answers (the second press as the
    /// first jump tops out), then runs past them.
    /// </summary>
    public static void JumpTo(TestWorld world, float zoneX, int jumps)
    {
        var player = world.Find(RunFacts.Names.Player);
        var jumpControl = world.Find("Canvas").GetChild(0);
        if (jumps >= 1)
        {
            float pressAt = jumps == 1 ? zoneX - 4.5f : zoneX - 9.5f;
            RunUntil(world, () => player.Position.X >= pressAt, 60 * 20);
            Press(world, jumpControl);
        }

        if (jumps == 2)
        {
            RunUntil(world, () => player.RequireComponent<RigidBody>().Velocity.Y <= 0f, 60 * 2);
            Press(world, jumpControl);
        }
    }

    public static IEnumerable<SceneObject> Descendants(SceneObject obj)
    {
        foreach (var child in obj.Children)
        {
            yield return child;
            foreach (var deeper in Descendants(child))
            {
                yield return deeper;
            }
        }
    }
}
