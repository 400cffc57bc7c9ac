using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run.Art;
using Pako.Game.Questions;
using Pako.Game.Run;

namespace Pako.Game.Content.Run.Ui;

/// <summary>
/// The two question panels in the row under the scores: the question controller's, which a child
/// sees, and the run controller's own, which nothing in a run fills. The figure that asks stands
/// left of the panel, within the row, so nothing of either reaches down to the answers.
/// </summary>
internal static class RunQuestionPanels
{
    /// <summary>Places of the arithmetic line: first number, operator, second number, equals sign, result.</summary>
    private static readonly float[] Columns = [-224f, -112f, 0f, 112f, 224f];

    private static readonly Vector2 Cell = new(104, 92);

    private static readonly Vector2 TextBox = new(580, 92);

    private static readonly Vector2 PatternCell = new(88, 88);

    /// <summary>The counted pictures: two rows of five between the question on the left and the "?".</summary>
    private static readonly Vector2 CountCell = new(44, 44);
    private static readonly Vector3 CountFrameAt = new(50, 0, 0);
    private static readonly Vector2 CountTextAt = new(-190, 0);
    private static readonly Vector2 CountTextBox = new(220, 92);

    private const float NumberFont = 64f;
    private const float MarkFont = 72f;
    private const float TextFont = 34f;

    /// <summary>The run controller's arithmetic panel (children 0 to 6); it stays hidden.</summary>
    public static void Old(GameWorld world, RunArt art, SceneObject canvas, GamePlay play)
    {
        var panel = SceneParts.Image(world, "QuestionPanel", canvas, art.QuestionPanel, RunLayout.PanelCentre, RunLayout.PanelSize);
        panel.PreserveAspect = false;
        var ink = RunColours.InkDark;
        play.Num1_Text = SceneParts.Label(world, "Num1_Text", panel.Owner, "", new Vector2(Columns[0], 0), Cell, NumberFont, ink);
        play.Operation_Text = SceneParts.Label(world, "Operation_Text", panel.Owner, "", new Vector2(Columns[1], 0), Cell, NumberFont, ink);
        play.Num2_Text = SceneParts.Label(world, "Num2_Text", panel.Owner, "", new Vector2(Columns[2], 0), Cell, NumberFont, ink);
        SceneParts.Label(world, "Equals", panel.Owner, "=", new Vector2(Columns[3], 0), Cell, NumberFont, ink);
        play.TrueNum_Text = SceneParts.Label(world, "TrueNum_Text", panel.Owner, "", new Vector2(Columns[4], 0), Cell, NumberFont, ink);
        play.Question_Text = SceneParts.Label(world, "Question_Text", panel.Owner, "", Vector2.Zero, TextBox, TextFont, ink);
        play.Question_Text.Wrap = true;
        SceneParts.Image(world, "Figure", panel.Owner, art.QuestionFigures[0], FigureOffset, new Vector2(RunLayout.FigureSize, RunLayout.FigureSize));
        panel.Owner.SetActive(false);
        play.QuestionPanel = panel.Owner;
    }

    public static void Build(GameWorld world, RunArt art, SceneObject canvas, GameManager manager)
    {
        var panel = SceneParts.Image(world, "Question", canvas, art.QuestionPanel, RunLayout.PanelCentre, RunLayout.PanelSize);
        panel.PreserveAspect = false;
        manager.questionImage = panel;
        manager.questionPanel = panel.Owner;
        var ink = RunColours.InkDark;
        manager.firtsQuestionValue = SceneParts.OnLight(SceneParts.Label(world, "FirstValue",
            panel.Owner, "", new Vector2(Columns[0], 0), Cell, NumberFont, ink));
        manager.questionOperator = SceneParts.OnLight(SceneParts.Label(world, "Operator",
            panel.Owner, "", new Vector2(Columns[1], 0), Cell, NumberFont, ink));
        manager.secondQuestionValue = SceneParts.OnLight(SceneParts.Label(world, "SecondValue",
            panel.Owner, "", new Vector2(Columns[2], 0), Cell, NumberFont, ink));
        manager.equals = SceneParts.OnLight(SceneParts.Label(world, "Equals", panel.Owner, "=", new Vector2(Columns[3], 0), Cell, NumberFont, ink));
        manager.questionMark = SceneParts.Label(world, "QuestionMark", panel.Owner,
            "?", new Vector2(Columns[4], 0), Cell, MarkFont, RunColours.LabelGold);

        // A word problem wraps over two lines of the panel; hidden until one is asked.
        manager.questionText = SceneParts.OnLight(SceneParts.Label(world, "QuestionText", panel.Owner, "", Vector2.Zero, TextBox, TextFont, ink));
        manager.questionText.Wrap = true;
        manager.questionText.Owner.SetActive(false);

        // The pattern's four pictures stand where the arithmetic line's numbers stand, so the "?" ends both rows.
        var pattern = SceneParts.Group(world, "PatternPanel", panel.Owner, Vector3.Zero);
        manager.questionImages = new List<UiImage>();
        for (int k = 0; k < RunQuestions.PatternSlots; k++)
        {
            manager.questionImages.Add(SceneParts.Image(world, "Slot" + k, pattern, art.GapSlot, new Vector2(Columns[k], 0), PatternCell));
        }

        pattern.SetActive(false);
        manager.paternalPanel = pattern;
        Counting(world, panel.Owner, manager);

        var figures = new SceneObject[art.QuestionFigures.Length];
        for (int i = 0; i < figures.Length; i++)
        {
            figures[i] = SceneParts.Image(world, "Teacher" + i, panel.Owner, art.QuestionFigures[i],
                FigureOffset, new Vector2(RunLayout.FigureSize, RunLayout.FigureSize)).Owner;
            figures[i].SetActive(false);
        }

        manager.questionsChar = figures;
        panel.Owner.SetActive(false);
    }

    /// <summary>The counting question's words at the left, its pictures as on a ten frame between them and the "?".</summary>
    private static void Counting(GameWorld world, SceneObject panel, GameManager manager)
    {
        var counting = SceneParts.Group(world, "CountingPanel", panel, Vector3.Zero);
        manager.countingText = SceneParts.OnLight(SceneParts.Label(world, "CountingText", counting, "", CountTextAt, CountTextBox,
            TextFont, RunColours.InkDark));
        manager.countingText.Wrap = true;
        var frame = SceneParts.Group(world, "CountingFrame", counting, CountFrameAt);
        manager.countingImages = new List<UiImage>();
        for (int k = 0; k < CountingQuestions.Most; k++)
        {
            var at = CountingQuestions.Place(k, CountingQuestions.Most);
            manager.countingImages.Add(SceneParts.Image(world, "Count" + k, frame, null, at, CountCell));
        }

        counting.SetActive(false);
        manager.countingPanel = counting;
    }

    /// <summary>The question just answered, solved, over the question panel's place: the same panel, columns and sizes.</summary>
    public static SolvedPanel Solved(GameWorld world, RunArt art, SceneObject canvas)
    {
        var back = SceneParts.Image(world, "Solved", canvas, art.QuestionPanel, RunLayout.PanelCentre, RunLayout.PanelSize);
        back.PreserveAspect = false;
        var solved = new SolvedPanel { Back = back };
        var ink = RunColours.InkDark;
        for (int i = 0; i < Columns.Length; i++)
        {
            bool result = i == Columns.Length - 1;
            var colour = result ? RunColours.LabelGold : ink;
            var cell = SceneParts.Label(world, "Cell" + i, back.Owner, "", new Vector2(Columns[i], 0), Cell, NumberFont, colour);
            solved.Cells.Add(result ? cell : SceneParts.OnLight(cell));
            solved.Pictures.Add(SceneParts.Image(world, "Picture" + i, back.Owner, null, new Vector2(Columns[i], 0), PatternCell));
        }

        solved.Answer = SceneParts.OnLight(SceneParts.Label(world, "Answer", back.Owner, "", Vector2.Zero, TextBox, NumberFont, ink));
        solved.Hide();
        return solved;
    }

    private static Vector2 FigureOffset => RunLayout.FigureCentre - RunLayout.PanelCentre;
}
