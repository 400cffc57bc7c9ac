using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Game.Content.Common;
using Pako.Game.Contract;
using Pako.Game.Questions;

namespace Pako.Game.Content.Run.Road;

/// <summary>
/// Answer roads: three answer zones in a staircase (<see cref="RunFacts.Answers"/>), each with
/// its board, and an arrow before each board that says how it is reached.
/// </summary>
internal static class AnswerChunks
{
    /// <summary>
    /// Board heights: the low board stands on the road, the middle one where one jump peaks and the
    /// high one where a double jump passes through its upper half. The high board's top (7.6) stays
    /// under the question panel while Pako runs on the road.
    /// </summary>
    private static readonly float[] BoardY = [0.85f, 4.2f, 6.9f];

    /// <summary>The picture answers' frames and pictures, as tall as the number boards.</summary>
    private static readonly Vector2 FrameSize = new(1.5f, 1.5f);

    private static readonly Vector2 PictureSize = new(1.05f, 1.05f);

    private const float HintX = -2.1f;

    public static SceneObject Build(RoadChunks c, string name, Vector3 position)
    {
        var chunk = c.Chunk(name, position);
        c.CoinRow(chunk, 4f, 5);
        c.Flowers(chunk, 16f);
        c.Bush(chunk, 36f);
        c.Tree(chunk, 46f, 1);
        c.CoinRow(chunk, 40f, 6);
        c.Fence(chunk, 58f);

        var roads = chunk.AddComponent<QuestionRoads>();
        roads.answersText = TextAnswers(c, chunk, roads.answersTexts);
        roads.answerSprite = PictureAnswers(c, chunk, roads.answerSprites);
        return chunk;
    }

    private static SceneObject TextAnswers(RoadChunks c, SceneObject chunk, List<WorldText> labels)
    {
        var group = SceneParts.Group(c.World, "AnswersText", chunk, new Vector3(RunFacts.Answers.AnswerX, 0f, 0f));
        for (int i = 0; i < RunFacts.Answers.Zones.Length; i++)
        {
            var zone = Zone(c.World, group, i);
            var label = SceneParts.Group(c.World, "Label", zone, new Vector3(0f, BoardY[i] - ZoneCentre(i), 0f)).AddComponent<WorldText>();
            label.Text = "0";
            label.FontSize = 1.25f;
            label.Colour = RunColours.SignText;
            label.OutlineColour = RunColours.LabelLight;
            label.OutlineWidth = 0.08f;
            label.SortingOrder = 9;
            labels.Add(label);
            SceneParts.Picture(c.World, "Board", zone, c.Art.SignBoard, new Vector3(0f, BoardY[i] - ZoneCentre(i) - 0.05f, 0f), 7);
        }

        Hints(c, group);
        group.SetActive(false);
        return group;
    }

    private static SceneObject PictureAnswers(RoadChunks c, SceneObject chunk, List<SpriteRenderer> pictures)
    {
        var group = SceneParts.Group(c.World, "AnswerSprites", chunk, new Vector3(RunFacts.Answers.AnswerX, 0f, 0f));
        for (int i = 0; i < RunFacts.Answers.Zones.Length; i++)
        {
            var zone = Zone(c.World, group, i);

            // Child 0, so the zone's first picture is the answer and not its frame.
            var place = new Vector3(0f, BoardY[i] - ZoneCentre(i), 0f);
            pictures.Add(SceneParts.Picture(c.World, "Picture", zone, c.Art.GapSlot, place, 9, PictureSize));
            SceneParts.Picture(c.World, "Frame", zone, c.Art.PictureFrame, place, 7, FrameSize);

            // An empty label, so even a number judge finds a text here and calls it wrong.
            SceneParts.Group(c.World, "Label", zone, place).AddComponent<WorldText>();
        }

        Hints(c, group);
        group.SetActive(false);
        return group;
    }

    private static SceneObject Zone(GameWorld world, SceneObject group, int i)
    {
        var (bottom, top) = RunFacts.Answers.Zones[i];
        var zone = SceneParts.Group(world, RunFacts.Answers.ZoneNames[i], group, new Vector3(ZoneX(i), ZoneCentre(i), 0f));
        zone.Tag = RunFacts.Tags.Answers;
        SceneParts.Box(zone, new Vector2(RunFacts.Answers.ZoneWidth, top - bottom), trigger: true);
        return zone;
    }

    /// <summary>The low zone stands at the group's x, each higher one a step before it.</summary>
    private static float ZoneX(int i) => -i * RunFacts.Answers.Step;

    private static float ZoneCentre(int i) => (RunFacts.Answers.Zones[i].Bottom + RunFacts.Answers.Zones[i].Top) / 2f;

    /// <summary>An arrow before each board: straight on for the low answer, one arrow up per jump above it.</summary>
    private static void Hints(RoadChunks c, SceneObject group)
    {
        var size = new Vector2(0.9f, 0.9f);
        var ahead = SceneParts.Picture(c.World, "HintRun", group, c.Art.JumpHint, new Vector3(ZoneX(0) + HintX, BoardY[0] + 0.1f, 0f), 8, size);
        ahead.Owner.LocalAngle = -90f;
        SceneParts.Picture(c.World, "HintJump", group, c.Art.JumpHint, new Vector3(ZoneX(1) + HintX, BoardY[1], 0f), 8, size);

        // Two smaller arrows one above the other, the pair as tall as the board beside them.
        var twice = new Vector2(0.7f, 0.7f);
        SceneParts.Picture(c.World, "HintDoubleJump", group, c.Art.JumpHint, new Vector3(ZoneX(2) + HintX, BoardY[2] - 0.35f, 0f), 8, twice);
        SceneParts.Picture(c.World, "HintDoubleJump", group, c.Art.JumpHint, new Vector3(ZoneX(2) + HintX, BoardY[2] + 0.35f, 0f), 8, twice);
    }
}
