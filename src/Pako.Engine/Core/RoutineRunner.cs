/*
 * Steps iterator-based routines by the world's frame count and game clock. Start runs a routine at
 * once up to its first wait and parks it in a separate list; RunDue merges that list, resumes
 * whatever is due and then sweeps out the finished ones. Stop only sets a flag, so the entry stays
 * counted until that sweep.
 */
namespace Pako.Engine.Core;

/// <summary>Advances routines once per frame, after the frame hooks.</summary>
public sealed class RoutineRunner
{
    private readonly GameWorld _world;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _started = new();

    internal RoutineRunner(GameWorld world)
    {
        _world = world;
    }

    public int Count => _routines.Count + _started.Count;

    internal Routine Start(Behaviour owner, IEnumerator<Wait?> steps)
    {
        var routine = new Routine(owner, steps);
        if (Advance(routine))
        {
            // A routine resumed by RunDue may call Start in the middle of the loop; parking the
            // newcomer here delays it to the next RunDue.
            _started.Add(routine);
        }

        return routine;
    }

    internal static void Stop(Routine routine) => routine.IsDone = true;

    internal void RunDue()
    {
        _routines.AddRange(_started);
        _started.Clear();
        for (int i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone)
            {
                continue;
            }

            // An owner that is merely inactive also ends the routine for good; reactivating it
            // resumes nothing.
            if (!OwnerAlive(routine.Owner))
            {
                routine.IsDone = true;
                continue;
            }

            // A next-frame wait set in frame 10 is due from frame 11; a 0.5 second wait set at
            // clock 2.0 is due once the clock reaches 2.5.
            bool due = routine.ResumeAt < 0
                ? _world.Time.FrameCount > routine.ResumeAfterFrame
                : _world.Time.GameClock >= routine.ResumeAt;
            if (due && !Advance(routine))
            {
                routine.IsDone = true;
            }
        }

        _routines.RemoveAll(static r => r.IsDone);
    }

    internal void Clear()
    {
        _routines.Clear();
        _started.Clear();
    }

    private static bool OwnerAlive(Behaviour owner) => !owner.Destroyed && !owner.Owner.DestroyQueued && owner.Owner.ActiveInHierarchy;

    /// <summary>Runs the routine up to its next wait; false when it has finished or failed.</summary>
    private bool Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Steps.MoveNext();
        }
        catch (Exception e)
        {
            _world.ReportException(e, routine.Owner, "routine");
            return false;
        }

        if (!more)
        {
            return false;
        }

        var wait = routine.Steps.Current;
        if (wait == null || wait.IsNextFrame)
        {
            routine.ResumeAt = -1;
            routine.ResumeAfterFrame = _world.Time.FrameCount;
        }
        else
        {
            routine.ResumeAt = _world.Time.GameClock + wait.Seconds;
        }

        return true;
    }
}
