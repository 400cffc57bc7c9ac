using Pako.Engine.Core;
using Pako.Game.Questions;

namespace Pako.Game.Tests.Fixtures;

/// <summary>Notes every question the run puts on the panel, and the sums its pool held when it began.</summary>
public sealed class QuestionWatch : Behaviour
{
    private GameManager _manager = null!;
    private bool _wasOpen;
    private int _run;
    private int _number;

    public AskedQuestions Asked { get; set; } = null!;

    protected override void OnFirstFrame()
    {
        _manager = GameManager.instance;
        Asked.Pools.Add(_manager.generalQuestions.Select(Practice.Shown).ToList());
        _run = Asked.Runs;
    }

    protected override void OnFrame()
    {
        bool open = _manager.isQuestionActive;
        if (open && !_wasOpen)
        {
            Asked.Askings.Add(new Asking(_run, ++_number, ShownSum.Of(_manager)));
        }

        _wasOpen = open;
    }
}
