namespace Pako.Engine.Core;

/// <summary>A running timed sequence. It belongs to a behaviour and stops with its object.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<Wait?> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    internal IEnumerator<Wait?> Steps { get; }

    /// <summary>Game clock value at which the routine resumes; negative means the next frame.</summary>
    internal double ResumeAt { get; set; } = -1;

    internal long ResumeAfterFrame { get; set; }
}
