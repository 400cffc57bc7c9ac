using System.Globalization;

namespace Pako.Game.Screens;

/// <summary>The text form of a stored time in whole seconds: hh:mm:ss, hours unbounded.</summary>
public static class TimeText
{
    public static string Format(int seconds)
    {
        // Hundredths in single precision, as the records have always been shown.
        int c = (int)(seconds * 100f);
        int hours = c / 360000;
        int minutes = (c / 6000) - (hours * 60);
        int secs = c % 6000 / 100;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, minutes, secs);
    }
}
