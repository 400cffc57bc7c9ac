/*
 * Runs timed position changes for scene objects. MoveTo turns a loosely typed settings table into
 * a Move and adds it to a shared list; Advance ages each entry, sets its target's position through
 * Easing, and drops it when its time is up. A finished move may then call a method found by
 * reflection on the completion target's components. Moves whose target is destroyed are dropped
 * without that call.
 */
using System.Numerics;
using System.Reflection;
using Pako.Engine.Core;

namespace Pako.Engine.Tweening;

/// <summary>
/// Moves objects to a position over time and then calls a named operation. Settings are given by
/// name: "position" (Vector3, or a SceneObject whose position is the goal), "time" (seconds),
/// "easetype" (an <see cref="EaseType"/> or its name), "oncomplete" (name of an operation without
/// arguments) and "oncompletetarget" (the object whose behaviours carry it; the moved object when
/// not given). A new move of the same object replaces the one running, without its completion call.
/// </summary>
public sealed class Tweener : WorldPart
{
    private readonly GameWorld _world;
    /// <summary>
    /// Holds at most one move per target, because MoveTo removes the old one before adding.
    /// </summary>
    private readonly List<Move> _moves = new();

    internal Tweener(GameWorld world)
    {
        _world = world;
    }

    public int Running => _moves.Count;

    /// <summary>Builds a settings table from name, value pairs.</summary>
    public static Dictionary<string, object> Hash(params object[] pairs)
    {
        if (pairs.Length % 2 != 0)
        {
            throw new ArgumentException("Tween settings come in name, value pairs.", nameof(pairs));
        }

        var table = new Dictionary<string, object>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < pairs.Length; i += 2)
        {
            // A repeated name keeps its last value; names differing only in case count as
            // repeated.
            table[(string)pairs[i]] = pairs[i + 1];
        }

        return table;
    }

    public bool IsMoving(SceneObject target) => _moves.Exists(m => m.Target == target);

    public void MoveTo(SceneObject target, IReadOnlyDictionary<string, object> settings)
    {
        // An object's position is read once here, so the move does not follow it if it moves
        // later.
        var goal = Read(settings, "position") switch
        {
            Vector3 v => v,
            SceneObject o => o.Position,
            null => throw new ArgumentException("A move needs a \"position\"."),
            var other => throw new ArgumentException($"\"position\" cannot be a {other.GetType().Name}."),
        };
        // Defaults to one second; ints and numeric strings convert too, with a point as decimal
        // separator whatever the system culture.
        float time = Convert.ToSingle(Read(settings, "time") ?? 1f, System.Globalization.CultureInfo.InvariantCulture);
        var ease = Read(settings, "easetype") switch
        {
            EaseType e => e,
            string name when Easing.TryParse(name, out var parsed) => parsed,
            null => EaseType.EaseOutExpo,
            var other => throw new ArgumentException($"Unknown ease type \"{other}\"."),
        };
        string? onComplete = Read(settings, "oncomplete") as string;
        var completeTarget = Read(settings, "oncompletetarget") as SceneObject ?? target;

        // Done only after the settings have been read, so a bad position or ease throws and leaves
        // the running move alone.
        _moves.RemoveAll(m => m.Target == target);
        // The start is where the object stands now, even midway through a replaced move. A
        // negative time becomes 0, which finishes on the next Advance.
        _moves.Add(new Move(target, target.Position, goal, MathF.Max(0f, time), ease, onComplete, completeTarget));
    }

    public void Stop(SceneObject target) => _moves.RemoveAll(m => m.Target == target);

    internal override void Advance(float deltaTime)
    {
        for (int i = 0; i < _moves.Count; i++)
        {
            var move = _moves[i];
            if (move.Target.IsDestroyed)
            {
                // Stepping back makes the loop visit the entry that slides into this slot.
                _moves.RemoveAt(i--);
                continue;
            }

            move.Elapsed += deltaTime;
            // A zero duration counts as finished, which avoids dividing by zero.
            float t = move.Duration <= 0f ? 1f : move.Elapsed / move.Duration;
            // Lerp does not clamp, so an eased value above 1 carries the object past its goal for
            // a while.
            move.Target.Position = Vector3.Lerp(move.From, move.To, Easing.Apply(move.Ease, t));
            if (t < 1f)
            {
                continue;
            }

            // Removed before the completion runs, so the operation can start a new move of the
            // same object without this entry getting in its way. Such a move joins the end of the
            // list and is advanced in this same pass.
            _moves.RemoveAt(i--);
            if (move.OnComplete != null)
            {
                Complete(move);
            }
        }
    }

    /// <summary>
    /// Scans the pairs so that case is ignored whatever comparer the caller's dictionary uses; a
    /// null value reads the same as a missing name.
    /// </summary>
    private static object? Read(IReadOnlyDictionary<string, object> settings, string name)
    {
        foreach (var pair in settings)
        {
            if (string.Equals(pair.Key, name, StringComparison.OrdinalIgnoreCase))
            {
                return pair.Value;
            }
        }

        return null;
    }

    /// <summary>
    /// Calls only the first component that has a parameterless method of that name, matched with
    /// exact case; non-public methods count too.
    /// </summary>
    private void Complete(Move move)
    {
        foreach (var component in move.CompleteTarget.Components)
        {
            var method = component.GetType().GetMethod(
                move.OnComplete!,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                Type.EmptyTypes);
            if (method != null)
            {
                _world.Guard(() => method.Invoke(component, null), $"tween completion \"{move.OnComplete}\"");
                return;
            }
        }

        _world.Log.Error($"Tween: \"{move.CompleteTarget.Name}\" has no operation \"{move.OnComplete}\".");
    }

    private sealed class Move
    {
        public Move(SceneObject target, Vector3 from, Vector3 to, float duration, EaseType ease, string? onComplete, SceneObject completeTarget)
        {
            Target = target;
            From = from;
            To = to;
            Duration = duration;
            Ease = ease;
            OnComplete = onComplete;
            CompleteTarget = completeTarget;
        }

        public SceneObject Target { get; }

        public Vector3 From { get; }

        public Vector3 To { get; }

        public float Duration { get; }

        public EaseType Ease { get; }

        public string? OnComplete { get; }

        public SceneObject CompleteTarget { get; }

        /// <summary>
        /// Seconds run so far; the only part of a move that changes after it is made.
        /// </summary>
        public float Elapsed { get; set; }
    }
}
