/*
 * Steps one object through the states of a controller. Callers set bools and triggers by name, and
 * those values live here, while the controller supplies the states and transitions. Each Advance
 * first takes at most one transition, then moves StateTime, then hands the current frame to the
 * object's sprite holder and recomputes Pose. Nothing moves without a controller, a current state
 * and an active, enabled component.
 */
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;

namespace Pako.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: bool and trigger parameters move it
/// between states; the current state picks the frame of the object's sprite renderer and its pose.
/// A trigger stays set until a transition uses it.
/// </summary>
public sealed class Animator : Component, IFrameAdvanced
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private AnimatorController? _controller;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Bools and triggers set earlier survive a change of controller; only the state and
            // its clock start over.
            _controller = value;
            CurrentState = value?.DefaultState;
            StateTime = 0f;
        }
    }

    /// <summary>Playback speed: 1 is normal, 0 holds the current frame.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Seconds spent in the current state (already multiplied by the speed).</summary>
    public float StateTime { get; private set; }

    /// <summary>The pose of the current state now; drawn on top of the object's placement.</summary>
    public AnimationPose Pose { get; private set; } = AnimationPose.Identity;

    public void SetBool(string name, bool value)
    {
        // Names are checked only once a controller is present, so parameters set before that are
        // kept unchecked.
        if (_controller != null && !_controller.BoolParameters.Contains(name))
        {
            World.Log.Error($"Animator on \"{Owner.Name}\" has no bool parameter \"{name}\".");
            return;
        }

        _bools[name] = value;
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool value) && value;

    public void SetTrigger(string name)
    {
        if (_controller != null && !_controller.TriggerParameters.Contains(name))
        {
            World.Log.Error($"Animator on \"{Owner.Name}\" has no trigger \"{name}\".");
            return;
        }

        _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Restarts the default state (the intro of a menu logo, for example).</summary>
    public void Play()
    {
        CurrentState = _controller?.DefaultState;
        StateTime = 0f;
    }

    public void Play(string state)
    {
        if (_controller == null)
        {
            return;
        }

        // An unknown name throws KeyNotFoundException here, before the current state or its clock
        // changes.
        CurrentState = _controller.State(state);
        StateTime = 0f;
    }

    void IFrameAdvanced.Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (_controller == null || CurrentState == null || !IsActiveAndEnabled)
        {
            return;
        }

        // Transitions are judged on the time reached by the previous Advance, so a finished state
        // shows its last frame before an AtEnd transition leaves it. A state entered here already
        // receives this step's time below.
        TakeTransition();
        StateTime += deltaTime * Speed;
        var state = CurrentState;
        // Stopping exactly at Length keeps the pose at its end and satisfies the AtEnd test, which
        // asks for StateTime of at least Length.
        if (!state.Loop && StateTime > state.Length)
        {
            StateTime = state.Length;
        }

        var frame = state.FrameAt(StateTime);
        if (frame != null)
        {
            // A world sprite first, as ever; then a canvas image.
            var holder = Owner.GetComponent<SpriteRenderer>() ?? Owner.GetComponent<ISpriteHolder>();
            if (holder != null)
            {
                holder.Sprite = frame;
            }
        }

        Pose = state.Pose == null ? AnimationPose.Identity : state.Pose(NormalisedTime(state));
    }

    private float NormalisedTime(AnimatorState state)
    {
        // With a Length of 0.5 and a StateTime of 1.25, t is 2.5: a looping state gives 0.5, a
        // non-looping one gives 1.
        float t = state.Length <= 0f ? 1f : StateTime / state.Length;
        return state.Loop ? t - MathF.Floor(t) : Math.Clamp(t, 0f, 1f);
    }

    private void TakeTransition()
    {
        var transitions = _controller!.Transitions;
        // List order is priority: the first transition that passes every test wins, and the rest
        // wait for the next Advance.
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From != null && !string.Equals(t.From, CurrentState!.Name, StringComparison.Ordinal))
            {
                continue;
            }

            // Without this, an any-state transition on a bool that stays true would re-enter its
            // own target on each Advance and hold it near time zero. A trigger is used up, so it
            // may restart the state.
            if (t.From == null && string.Equals(t.To, CurrentState!.Name, StringComparison.Ordinal) && !HasTrigger(t))
            {
                continue;
            }

            if (t.AtEnd && (CurrentState!.Loop || StateTime < CurrentState.Length))
            {
                continue;
            }

            if (!ConditionsHold(t))
            {
                continue;
            }

            // Only the triggers this transition names are cleared; others stay set for a later
            // one.
            ConsumeTriggers(t);
            CurrentState = _controller.State(t.To);
            StateTime = 0f;
            return;
        }
    }

    private static bool HasTrigger(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (c.IsTrigger)
            {
                return true;
            }
        }

        return false;
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            // A bool that was never set reads as false, so a condition waiting for false holds
            // from the start.
            bool holds = c.IsTrigger ? _triggers.Contains(c.Parameter) : GetBool(c.Parameter) == c.Value;
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (c.IsTrigger)
            {
                _triggers.Remove(c.Parameter);
            }
        }
    }
}
