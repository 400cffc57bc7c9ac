namespace Pako.Game.Tests.Fixtures;

/// <summary>
/// How a child's presses fall around the best moment (seconds, negative is early) and how long the
/// finger stays down on the jump control.
/// </summary>
public sealed record ChildTiming(string Name, Func<Random, float> Error, float ShortestHold, float LongestHold)
{
    /// <summary>Anywhere within ±150 ms of the best moment, pressed 60 to 250 ms.</summary>
    public static readonly ChildTiming Even = new("±150 ms", r => Between(r, -0.15f, 0.15f), 0.06f, 0.25f);

    /// <summary>
    /// Late more often than early, as young children press: drawn around +120 ms (sd 120 ms), kept
    /// within −150…+450 ms, and held 60 to 600 ms, so a long press can hold back the second jump.
    /// </summary>
    public static readonly ChildTiming Late = new("late", r => Math.Clamp(Normal(r, 0.12f, 0.12f), -0.15f, 0.45f), 0.06f, 0.6f);

    /// <summary>Every press a quarter of a second before the best moment.</summary>
    public static readonly ChildTiming Early = new("−250 ms", _ => -0.25f, 0.06f, 0.25f);

    public float Hold(Random r) => Between(r, ShortestHold, LongestHold);

    private static float Between(Random r, float low, float high) => low + ((float)r.NextDouble() * (high - low));

    /// <summary>Box–Muller: one normal draw from two uniform ones.</summary>
    private static float Normal(Random r, float mean, float deviation)
    {
        double u = 1.0 - r.NextDouble();
        double v = r.NextDouble();
        return mean + (deviation * (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v)));
    }

    public override string ToString() => Name;
}
