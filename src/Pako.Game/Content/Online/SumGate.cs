using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Content.Common.Art;
using Pako.Game.Questions;

namespace Pako.Game.Content.Online;

/// <summary>
/// The sum gate: a dimmed screen (the panel root, hidden while closed) over which the question
/// board slides up from below the screen, with the sum, three answer keys and a close button.
/// </summary>
internal static class SumGate
{
    /// <summary>Where the board waits while closed: wholly below the picture.</summary>
    public static readonly Vector3 Down = new(0, -(Canvas.Height + OnlinePictures.GateHeight) / 2f, 0);

    public static QuestionManager Build(GameWorld world, OnlineArt art, SceneObject parent)
    {
        var owner = SceneParts.Group(world, "SumGate", parent, Vector3.Zero);
        var gate = owner.AddComponent<QuestionManager>();

        var panelRoot = SceneParts.Image(world, "PanelRoot", owner, null, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        panelRoot.Colour = RunColours.Dim;
        panelRoot.RaycastTarget = true;
        var board = SceneParts.Image(world, "QuestionBoard", panelRoot.Owner, art.GatePanel,
            new Vector2(Down.X, Down.Y), new Vector2(OnlinePictures.GateWidth, OnlinePictures.GateHeight));
        board.RaycastTarget = true;
        var slider = board.Owner;
        SceneParts.Label(world, "Title", slider, OnlineTexts.GateTitle, new Vector2(0, 128), new Vector2(480, 50), 40f, Palette.Purple);
        SceneParts.Label(world, "Hint", slider, OnlineTexts.GateHint, new Vector2(0, 78),
            new Vector2(520, 36), 26f, RunColours.InkDark).OutlineWidth = 0f;
        // The sum ends where "= ?" begins, whatever its width.
        gate.question = SceneParts.Label(world, "Question", slider, string.Empty, new Vector2(-60, 10),
            new Vector2(240, 80), 64f, RunColours.LabelGold, TextAlignment.Right);
        SceneParts.Label(world, "Equals", slider, OnlineTexts.GateEquals, new Vector2(154, 10),
            new Vector2(160, 80), 64f, RunColours.LabelGold, TextAlignment.Left);
        for (int i = 0; i < 3; i++)
        {
            // The deals add the keys' handlers; the scene sets none.
            var key = SceneParts.Image(world, "Answer" + i, slider, art.AnswerKeys[i], new Vector2((i - 1) * 170, -96), new Vector2(140, 120));
            key.RaycastTarget = true;
            key.Owner.AddComponent<Button>();
            gate.textList.Add(SceneParts.Label(world, "Label", key.Owner, string.Empty,
                new Vector2(0, 4), new Vector2(120, 90), 60f, RunColours.LabelLight));
        }

        SceneParts.Button(world, "Close", slider, art.CloseIcon, new Vector2(262, 152), new Vector2(72, 72), gate.closePanel);
        gate.up = SceneParts.Group(world, "Up", owner, Vector3.Zero);
        gate.down = SceneParts.Group(world, "Down", owner, Down);
        panelRoot.Owner.SetActive(false);
        return gate;
    }
}
