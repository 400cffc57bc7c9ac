namespace Pako.Engine.Animation;

/// <summary>What a transition waits for: a bool parameter with a value, or a trigger.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool IsTrigger, bool Value)
{
    public static AnimatorCondition When(string boolParameter, bool value) => new(boolParameter, false, value);

    public static AnimatorCondition Trigger(string trigger) => new(trigger, true, true);
}
