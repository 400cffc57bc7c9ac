using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run.Art;
using Pako.Game.Questions;

namespace Pako.Game.Content.Run.Ui;

/// <summary>
/// The feedback after an answer: three echo slots for a road's boards (each with the pieces an
/// answer zone has), the glow and the tick for the right one, the solved question and the canvas's big word. The
/// feedback component sits beside the question controller, which calls it.
/// </summary>
internal static class RunFeedback
{
    /// <summary>Names of an answer zone's pieces, which the slots copy.</summary>
    private static readonly string[] Pieces = ["Label", "Board", "Picture", "Frame"];

    public static AnswerFeedback Build(GameWorld world, RunArt art, SolvedPanel solved, UiText word, GameManager manager)
    {
        var feedback = manager.Owner.AddComponent<AnswerFeedback>();
        var echoes = SceneParts.Group(world, "AnswerEchoes", null, Vector3.Zero);
        feedback.Echoes = echoes;
        for (int i = 0; i < 3; i++)
        {
            var slot = SceneParts.Group(world, "Echo" + i, echoes, Vector3.Zero);
            foreach (string piece in Pieces)
            {
                var part = SceneParts.Group(world, piece, slot, Vector3.Zero);
                if (piece == "Label")
                {
                    part.AddComponent<WorldText>().Colour = RunColours.SignText;
                }
                else
                {
                    part.AddComponent<SpriteRenderer>();
                }
            }

            feedback.Slots.Add(slot);
        }

        feedback.Glow = SceneParts.Picture(world, "Glow", echoes, art.AnswerGlow, Vector3.Zero, 6);
        feedback.Mark = SceneParts.Picture(world, "Tick", echoes, art.RightMark, Vector3.Zero, 11);
        echoes.SetActive(false);

        feedback.Solved = solved;
        feedback.Word = word;
        feedback.PraiseColour = RunColours.LabelGold;
        feedback.KindColour = RunColours.KindWord;
        return feedback;
    }
}
