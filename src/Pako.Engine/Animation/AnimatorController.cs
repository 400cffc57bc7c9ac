/*
 * Holds the states, transitions and parameter names that an Animator reads while it plays. States
 * are fixed at construction and looked up by exact, case-sensitive name. Transitions are added
 * afterwards through chainable calls, which check their states and declare their parameters.
 */
namespace Pako.Engine.Animation;

/// <summary>The shared definition of an animation: its states (the first is the default), parameters and transitions.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);

    public AnimatorController(params AnimatorState[] states)
    {
        if (states.Length == 0)
        {
            throw new ArgumentException("An animation needs at least one state.", nameof(states));
        }

        foreach (var state in states)
        {
            // Two states with the same name make this throw ArgumentException.
            _states.Add(state.Name, state);
        }

        DefaultState = states[0];
    }

    public AnimatorState DefaultState { get; }

    /// <summary>Every state, the default among them.</summary>
    public IEnumerable<AnimatorState> States => _states.Values;

    /// <summary>
    /// Animator tries these in the order they were added, so put the more urgent ones first.
    /// </summary>
    public List<AnimatorTransition> Transitions { get; } = new();

    public HashSet<string> BoolParameters { get; } = new(StringComparer.Ordinal);

    public HashSet<string> TriggerParameters { get; } = new(StringComparer.Ordinal);

    public AnimatorState State(string name) => _states.TryGetValue(name, out var state)
        ? state
        : throw new KeyNotFoundException($"No animation state \"{name}\".");

    /// <summary>Adds a transition; the parameters it names are declared with it.</summary>
    public AnimatorController Add(string? from, string to, params AnimatorCondition[] conditions) =>
        Add(new AnimatorTransition(from, to, conditions));

    public AnimatorController Add(AnimatorTransition transition)
    {
        // Called only for its exception: an unknown target or source is refused before any
        // parameter or transition is recorded.
        State(transition.To);
        if (transition.From != null)
        {
            State(transition.From);
        }

        foreach (var condition in transition.Conditions)
        {
            (condition.IsTrigger ? TriggerParameters : BoolParameters).Add(condition.Parameter);
        }

        Transitions.Add(transition);
        return this;
    }

    /// <summary>
    /// Lets Animator.SetBool accept a name that no transition uses; declaring it twice changes
    /// nothing.
    /// </summary>
    public AnimatorController DeclareBool(string name)
    {
        BoolParameters.Add(name);
        return this;
    }

    public AnimatorController DeclareTrigger(string name)
    {
        TriggerParameters.Add(name);
        return this;
    }
}
