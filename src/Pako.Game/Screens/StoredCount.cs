using Pako.Engine;

namespace Pako.Game.Screens;

/// <summary>
/// Counts kept in the stored preferences (the coin balance, stock, records): a stored value
/// below 0 reads as 0, and sums stop at the largest 32-bit value instead of wrapping to negative.
/// </summary>
public static class StoredCount
{
    /// <summary>The stored count, never below 0.</summary>
    public static int Read(Preferences preferences, string key) => Math.Max(0, preferences.GetInt(key));

    public static int Sum(int a, int b) => Saturate((long)a + b);

    public static int Times(int a, int b) => Saturate((long)a * b);

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
