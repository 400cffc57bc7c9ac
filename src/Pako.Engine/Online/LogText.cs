using System.Globalization;
using System.Text;

namespace Pako.Engine.Online;

/// <summary>Makes outside text safe for one log line: control characters shown as escapes, long text cut short.</summary>
public static class LogText
{
    public const int DefaultLength = 160;

    public static string Shorten(string? text, int maxLength = DefaultLength)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var line = new StringBuilder(Math.Min(text.Length, maxLength) + 16);
        foreach (char c in text)
        {
            if (line.Length >= maxLength)
            {
                line.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
                break;
            }

            if (char.IsControl(c))
            {
                line.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            }
            else
            {
                line.Append(c);
            }
        }

        return line.ToString();
    }
}
