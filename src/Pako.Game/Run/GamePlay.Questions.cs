/*
 * Supplies the questions of a run and writes them on the question panel. BasicQ shows arithmetic
 * and HardQ shows text; each draws a random question from the list for its grade, removes it, and
 * keeps it as the current one. When a list is empty, the draw reloads its file through the
 * matching reset method, which sorts the questions into new lists. If even the fresh list is
 * empty, the draw returns null and the last current question is shown again.
 */
using System.Globalization;
using Pako.Engine.Core;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Questions.Files;

namespace Pako.Game.Run;

public partial class GamePlay
{
    /// <summary>
    /// Holds all that the parser returned; draws take from the sorted lists, so this one does not
    /// shrink.
    /// </summary>
    public List<Operation> OperationFullList = new();
    /// <summary>
    /// An intermediate list: its questions are split by rank into the two lists below, and
    /// arithmetic draws for type 1 use those two.
    /// </summary>
    public List<Operation> OperationType1List = new();
    public List<Operation> OperationType2List = new();
    public List<Operation> OperationType3List = new();
    public List<Operation> OperationType1List_1 = new();
    public List<Operation> OperationType1List_2 = new();
    /// <summary>
    /// Null until the first successful draw; after that a failed draw leaves the previous question
    /// here.
    /// </summary>
    public Operation? CurrentOperation;
    public List<QuestionText> QuestionTextFullList = new();
    /// <summary>
    /// These three are filled by getRank(), so the number in the name is the rank of the text
    /// question.
    /// </summary>
    public List<QuestionText> QuestionTextType1List = new();
    public List<QuestionText> QuestionTextType2List = new();
    public List<QuestionText> QuestionTextType3List = new();
    public QuestionText? CurrentQuestionText;

    /// <summary>
    /// The panel and its labels must be assigned before BasicQ or HardQ runs; the null! only
    /// silences the compiler.
    /// </summary>
    public SceneObject QuestionPanel = null!;
    public UiText Num1_Text = null!;
    public UiText Operation_Text = null!;
    public UiText Num2_Text = null!;
    public UiText TrueNum_Text = null!;
    public UiText Question_Text = null!;

    /// <summary>
    /// The panel's children are found by position: those from 0 up to this count form the
    /// arithmetic line. Reordering them in the scene breaks both question methods.
    /// </summary>
    private const int ArithmeticLineChildren = RunFacts.QuestionPanel.ArithmeticLine;
    private const int TextQuestionChild = RunFacts.QuestionPanel.Text;
    private const int ExtraChild = RunFacts.QuestionPanel.Extra;

    /// <summary>The roles a drawn arithmetic question comes from.</summary>
    private enum OperationRole
    {
        Type1Rank1,
        Type1Rank2,
        Type2,
        Type3,
    }

    /// <summary>Reads "Numbers" afresh and sorts its questions by type, and the type-1 ones by rank.</summary>
    public void ResetListOperationList()
    {
        // New lists replace the old ones, so a list fetched before this call is out of date
        // afterwards. They are also empty while the file is read: a parser that throws leaves no
        // old questions behind.
        OperationType1List = new List<Operation>();
        OperationType2List = new List<Operation>();
        OperationType3List = new List<Operation>();
        OperationType1List_1 = new List<Operation>();
        OperationType1List_2 = new List<Operation>();
        OperationFullList = new List<Operation>();
        OperationFullList = new OperationParser(World.Resources).OperationListFull();

        foreach (var operation in OperationFullList)
        {
            // A question of another type stays in the full list but is never sorted for drawing.
            switch (operation.getType())
            {
                case 1: OperationType1List.Add(operation); break;
                case 2: OperationType2List.Add(operation); break;
                case 3: OperationType3List.Add(operation); break;
            }
        }

        foreach (var operation in OperationType1List)
        {
            // Only type 1 is split by rank; a type-1 question with a rank other than 1 or 2 cannot
            // be drawn. The rank of types 2 and 3 plays no part here.
            switch (operation.getRank())
            {
                case 1: OperationType1List_1.Add(operation); break;
                case 2: OperationType1List_2.Add(operation); break;
            }
        }
    }

    /// <summary>Reads "Texts" afresh and sorts its questions by rank.</summary>
    public void ResetListQuestionText()
    {
        // Works like the arithmetic reset: fresh lists, so earlier references to them go stale.
        QuestionTextFullList = new List<QuestionText>();
        QuestionTextType1List = new List<QuestionText>();
        QuestionTextType2List = new List<QuestionText>();
        QuestionTextType3List = new List<QuestionText>();
        QuestionTextFullList = new QuestionTextParser(World.Resources).QuestionTextListFull();
        World.Log.Begin().Append("Question: ").Append(QuestionTextFullList.Count).Info();

        foreach (var question in QuestionTextFullList)
        {
            // Questions with a rank outside 1 to 3 count in the log line above but are not drawn.
            switch (question.getRank())
            {
                case 1: QuestionTextType1List.Add(question); break;
                case 2: QuestionTextType2List.Add(question); break;
                case 3: QuestionTextType3List.Add(question); break;
            }
        }
    }

    /// <summary>Draws an arithmetic question of the grade and shows it with "?" for the number asked.</summary>
    public void BasicQ(int QuestionRank)
    {
        Operation? drawn = null;
        switch (QuestionRank)
        {
            case 3:
                // Numbers 0 to 49 pick type 2 and 50 to 99 type 3, an even chance. If the picked
                // type has no questions, the other one is not tried.
                drawn = DrawOperation(World.Random.Range(0, 100) < 50 ? OperationRole.Type2 : OperationRole.Type3);
                break;
            case 2:
                drawn = DrawOperation(OperationRole.Type1Rank2);
                break;
            case 1:
                World.Log.Begin().Append("list1 : ").Append(OperationType1List_1.Count).Info();
                drawn = DrawOperation(OperationRole.Type1Rank1);
                break;
        }

        // A grade outside 1 to 3, or an empty file, leaves drawn null, and the question from
        // before is shown again.
        if (drawn != null)
        {
            CurrentOperation = drawn;
        }

        // Nothing was ever drawn: an empty line would show "?" alone, so the panel is left as it is.
        if (CurrentOperation == null)
        {
            return;
        }

        // HardQ hides these children, so they must be switched on again here.
        for (int i = 0; i < ArithmeticLineChildren; i++)
        {
            QuestionPanel.GetChild(i).SetActive(true);
        }

        QuestionPanel.GetChild(TextQuestionChild).SetActive(false);
        QuestionPanel.GetChild(ExtraChild).SetActive(false);

        var q = CurrentOperation;
        // Goes by the question's own type, not the grade asked for, since a failed draw may leave
        // one from another grade. For 3 + 4 = 7, type 1 hides the 7, type 2 the 4 and type 3 the
        // 3.
        switch (q.getType())
        {
            case 1:
                Num1_Text.Text = Number(q.getNum1());
                Operation_Text.Text = q.getMark();
                Num2_Text.Text = Number(q.getNum2());
                TrueNum_Text.Text = "?";
                break;
            case 2:
                Num1_Text.Text = Number(q.getNum1());
                Operation_Text.Text = q.getMark();
                Num2_Text.Text = "?";
                TrueNum_Text.Text = Number(q.getResult());
                break;
            case 3:
                Num1_Text.Text = "?";
                Operation_Text.Text = q.getMark();
                Num2_Text.Text = Number(q.getNum2());
                TrueNum_Text.Text = Number(q.getResult());
                break;
        }
    }

    /// <summary>Draws a text question of the grade and shows it on the panel.</summary>
    public void HardQ(int Rank)
    {
        // Unlike BasicQ, the panel is switched before the draw, so it changes to the text layout
        // even when no question is found.
        for (int i = 0; i < ArithmeticLineChildren; i++)
        {
            QuestionPanel.GetChild(i).SetActive(false);
        }

        QuestionPanel.GetChild(TextQuestionChild).SetActive(true);
        QuestionPanel.GetChild(ExtraChild).SetActive(false);

        QuestionText? drawn = null;
        // Any rank outside 1 to 3 draws nothing and falls through to the current question.
        switch (Rank)
        {
            case 3:
                drawn = DrawQuestionText(3);
                break;
            case 2:
                drawn = DrawQuestionText(2);
                break;
            case 1:
                drawn = DrawQuestionText(1);
                if (drawn != null)
                {
                    // Logged after the draw, so the count no longer includes the question just
                    // taken: a list of 10 reports 9.
                    World.Log.Begin().Append("Q Count : ").Append(QuestionTextType1List.Count).Info();
                }

                break;
        }

        if (drawn != null)
        {
            CurrentQuestionText = drawn;
        }

        // Nothing was ever drawn: the label keeps what it shows.
        if (CurrentQuestionText != null)
        {
            Question_Text.Text = CurrentQuestionText.getQuestion();
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The last arm stands for Type3, the one role not named above it.
    /// </summary>
    private List<Operation> OperationList(OperationRole role) => role switch
    {
        OperationRole.Type1Rank1 => OperationType1List_1,
        OperationRole.Type1Rank2 => OperationType1List_2,
        OperationRole.Type2 => OperationType2List,
        _ => OperationType3List,
    };

    /// <summary>
    /// Any rank other than 1 or 2 gets the rank-3 list; HardQ passes only 1 to 3.
    /// </summary>
    private List<QuestionText> QuestionTextList(int rank) => rank switch
    {
        1 => QuestionTextType1List,
        2 => QuestionTextType2List,
        _ => QuestionTextType3List,
    };

    /// <summary>Takes a random question out of its list, reading the file again when the list has run dry.</summary>
    private Operation? DrawOperation(OperationRole role)
    {
        var list = OperationList(role);
        if (list.Count == 0)
        {
            // The reload refills the lists of all roles, not just the dry one, so questions
            // already drawn for other grades can come up again.
            ResetListOperationList();
            // Must be fetched again: the reset made new list objects, and the old reference would
            // still be empty.
            list = OperationList(role);
        }

        // The file holds no question of this role at all; reading it again would not help.
        if (list.Count == 0)
        {
            World.Log.Info("BasicQ: \"Numbers\" holds no question for this grade; the panel keeps its question");
            return null;
        }

        int i = World.Random.Range(0, list.Count);
        var drawn = list[i];
        // Removing the question keeps it from being drawn twice before the next reload.
        list.RemoveAt(i);
        return drawn;
    }

    private QuestionText? DrawQuestionText(int rank)
    {
        var list = QuestionTextList(rank);
        if (list.Count == 0)
        {
            ResetListQuestionText();
            // As in DrawOperation, the old reference points to the replaced, empty list.
            list = QuestionTextList(rank);
        }

        if (list.Count == 0)
        {
            World.Log.Info("HardQ: \"Texts\" holds no question of this rank; the panel keeps its question");
            return null;
        }

        // The upper bound is left out of the range, so i is always a valid index; the count is
        // above zero here.
        int i = World.Random.Range(0, list.Count);
        var drawn = list[i];
        list.RemoveAt(i);
        return drawn;
    }
}
