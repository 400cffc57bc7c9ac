namespace Pako.Bench;

public sealed record BenchResult(long Steps, double Seconds, double AllocBytesPerFrame, int Gen0)
{
    public double StepsPerSecond => Steps / Seconds;
}
