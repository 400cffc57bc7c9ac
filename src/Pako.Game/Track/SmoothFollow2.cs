using Pako.Engine.Core;
using Pako.Engine.Core.Logging;

namespace Pako.Game.Track;

/// <summary>Writes its duration to the log as hours, minutes and seconds every physics step.</summary>
public sealed class SmoothFollow2 : Behaviour
{
    public int Seconds;

    protected override void OnPhysicsStep()
    {
        // Hundredths in single precision, the same way the stored times are shown.
        int n = (int)(Seconds * 100f);
        var line = World.Log.Begin();
        TwoDigits(line, n / 360000).Append(":");
        TwoDigits(line, n / 6000 % 60).Append(":");
        TwoDigits(line, n % 6000 / 100).Debug();
    }

    // "00" formatting without a string per step: at least two digits, sign kept in front.
    private static Log.LogLine TwoDigits(Log.LogLine line, int value)
    {
        if (value is >= 0 and < 10)
        {
            line.Append("0");
        }
        else if (value is < 0 and > -10)
        {
            line.Append("-0");
            value = -value;
        }

        return line.Append(value);
    }
}
