using System.Globalization;
using Pako.Engine.Core.Store;

namespace Pako.Game.Records;

/// <summary>
/// Counts kept in the stored preferences (the coin balance, stock, records): a stored value
/// below 0 reads as 0, and sums stop at the largest 32-bit value instead of wrapping to negative.
/// </summary>
public static class StoredCount
{
    /// <summary>The stored count, never below 0.</summary>
    public static int Read(Preferences preferences, string key) => Math.Max(0, preferences.GetInt(key));

    public static int Sum(int a, int b) => Saturate((long)a + b);

    /// <summary>A count as a small badge shows it: the number up to <paramref name="largest"/>, and past it that number and a "+".</summary>
    public static string Badge(int count, int largest) =>
        count > largest ? largest.ToString(CultureInfo.InvariantCulture) + "+" : count.ToString(CultureInfo.InvariantCulture);

    public static int Times(int a, int b) => Saturate((long)a * b);

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
