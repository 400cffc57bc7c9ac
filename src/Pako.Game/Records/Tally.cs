namespace Pako.Game.Records;

/// <summary>Answers given and how many of them were right.</summary>
public readonly record struct Tally(int Right, int Total)
{
    public static Tally operator +(Tally a, Tally b) => new(a.Right + b.Right, a.Total + b.Total);

    /// <summary>The share right, 0 to 1; 0 with no answers.</summary>
    public double Share => Total > 0 ? (double)Right / Total : 0;
}
