using System.Diagnostics.CodeAnalysis;
using Pako.Engine.Physics;
using Pako.Game.Contract;
using Pako.Game.Questions;
using QuestionKind = Pako.Game.Questions.Type;

namespace Pako.Game.Run;

public partial class GamePlay
{
    /// <summary>A "Road" zone brings the next chunk; it carries pictures while the questions are picture patterns.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static",
        Justification = "One of the run controller's named operations, reached on the controller.")]
    private void SetNewRoad(BoxCollider zone)
    {
        if (!string.Equals(zone.Owner.Tag, RunFacts.Tags.Road, StringComparison.Ordinal))
        {
            return;
        }

        var manager = GameManager.instance;
        manager.SetRoad(manager.questionsType() == QuestionKind.patetrn);
    }

    /// <summary>An "Answers" zone is the player's answer to the open question.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static",
        Justification = "One of the run controller's named operations, reached on the controller.")]
    private void GiveAnswer(BoxCollider zone)
    {
        if (string.Equals(zone.Owner.Tag, RunFacts.Tags.Answers, StringComparison.Ordinal))
        {
            GameManager.instance.CheckAsnwers(zone);
        }
    }
}
