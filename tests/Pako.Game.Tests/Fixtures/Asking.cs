namespace Pako.Game.Tests.Fixtures;

/// <summary>One question a run put on the panel.</summary>
/// <param name="Run">The run of the world, 1 the first.</param>
/// <param name="Number">Its number in the run, 1 the first.</param>
/// <param name="Sum">The sum as the panel showed it; null for a question of another kind.</param>
public sealed record Asking(int Run, int Number, string? Sum);
