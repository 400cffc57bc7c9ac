using System.Globalization;

namespace Pako.Game.Screens;

/// <summary>Stored records as a parent reads them: times in words, counts with Turkish digit grouping.</summary>
public static class ParentWords
{
    // Turkish groups digits with a full stop. Written out rather than taken from the culture data: the game
    // carries no culture data (it runs without the ICU library), and this is the only culture rule it needs.
    private static readonly NumberFormatInfo Turkish = new() { NumberGroupSeparator = ".", NumberDecimalSeparator = ",", NegativeSign = "-" };

    /// <summary>A time in whole seconds as a parent would say it: "1 saat 2 dakika", "3 dakika 20 saniye", "45 saniye".</summary>
    public static string Duration(int seconds)
    {
        // Records only grow from zero, so a negative one comes from a damaged file.
        seconds = Math.Max(0, seconds);
        int hours = seconds / 3600;
        int minutes = seconds % 3600 / 60;
        int rest = seconds % 60;
        if (hours > 0)
        {
            return minutes > 0 ? $"{Count(hours)} saat {Count(minutes)} dakika" : $"{Count(hours)} saat";
        }

        if (minutes > 0)
        {
            return rest > 0 ? $"{Count(minutes)} dakika {Count(rest)} saniye" : $"{Count(minutes)} dakika";
        }

        return $"{Count(rest)} saniye";
    }

    /// <summary>A count with Turkish digit grouping: 1.250; below zero only a damaged file can go, so it reads 0.</summary>
    public static string Count(int value) => Math.Max(0, value).ToString("N0", Turkish);
}
