namespace Pako.Engine.Tests.Core.Timing;

/// <summary>A run measured by the frame meter.</summary>
/// <param name="Frames">Frames planned and played.</param>
/// <param name="Why">What the run length tests.</param>
internal sealed record MeteredRun(long Frames, string Why);
