namespace Pako.Engine.Animation;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another when all
/// conditions hold; with <see cref="AtEnd"/> it also waits for a non-looping state to finish.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, AnimatorCondition[] Conditions, bool AtEnd = false);
