using Pako.Engine.Core;

namespace Pako.Game.Tests.Fixtures;

/// <summary>
/// One answer road met by the child bot: the height aimed at, the height reached (-1 for none),
/// and whether a turtle ride or the end of the run came in the way; with the sum the panel showed and
/// where its right answer stood. A try still open when the test stops says nothing.
/// </summary>
public sealed class ChildTry(SceneObject zone, int aimed, float passedAt, string? sum, int right)
{
    /// <summary>The zone aimed at.</summary>
    public SceneObject Zone { get; } = zone;

    /// <summary>0 runs on, 1 one jump, 2 a double jump.</summary>
    public int Aimed { get; } = aimed;

    /// <summary>Pako's x beyond which the road counts as passed.</summary>
    public float PassedAt { get; } = passedAt;

    /// <summary>The sum on the panel as shown; null for a question of another kind.</summary>
    public string? Sum { get; } = sum;

    /// <summary>The height of the right answer; -1 where it could not be told.</summary>
    public int Right { get; } = right;

    public int Reached { get; private set; } = -1;

    /// <summary>An answer was taken, and it was the right one.</summary>
    public bool ReachedRight => Reached >= 0 && Reached == Right;

    /// <summary>An answer was taken, and it was a wrong one.</summary>
    public bool ReachedWrong => Reached >= 0 && Reached != Right;

    public bool OnTurtle { get; private set; }

    /// <summary>The run ended before the road was passed.</summary>
    public bool Interrupted { get; private set; }

    /// <summary>An answer was taken or the road was passed.</summary>
    public bool Finished { get; private set; }

    /// <summary>Whether the try says anything about the heights: finished, with no ride and no end of the run.</summary>
    public bool Counts => Finished && !OnTurtle && !Interrupted;

    public void Reach(int level)
    {
        Reached = level;
        Finished = true;
    }

    public void Pass() => Finished = true;

    public void Ride() => OnTurtle = true;

    public void Interrupt() => Interrupted = true;
}
