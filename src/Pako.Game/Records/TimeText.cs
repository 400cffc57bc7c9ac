using System.Globalization;

namespace Pako.Game.Records;

/// <summary>The text form of a stored time in whole seconds: hh:mm:ss, hours unbounded.</summary>
public static class TimeText
{
    public static string Format(int seconds)
    {
        // Records only grow from zero, so a negative one comes from a damaged file.
        seconds = Math.Max(0, seconds);

        // Hundredths in single precision, as the records have always been shown; past some 248 days
        // of play they no longer fit 32 bits and are counted exactly instead.
        float single = seconds * 100f;
        long c = single < int.MaxValue ? (int)single : seconds * 100L;
        long hours = c / 360000;
        long minutes = (c / 6000) - (hours * 60);
        long secs = c % 6000 / 100;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, minutes, secs);
    }
}
