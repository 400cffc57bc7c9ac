using System.Globalization;
using System.Text;

namespace Pako.Engine.Online;

/// <summary>
/// Makes outside text safe for one log line: every character that could end the line, move the
/// cursor, colour a terminal or hide what follows is shown as a visible escape, and long text is
/// cut short. Everything a server, a library or a message sent is logged through this.
/// </summary>
public static class LogText
{
    /// <summary>The most characters of outside text one log line quotes.</summary>
    public const int MaxLength = 160;

    public static string Shorten(string? text, int maxLength = MaxLength)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var line = new StringBuilder(Math.Min(text.Length, maxLength) + 32);
        for (int i = 0; i < text.Length; i++)
        {
            if (line.Length >= maxLength)
            {
                line.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
                break;
            }

            if (char.IsSurrogatePair(text, i))
            {
                line.Append(text, i++, 2);
            }
            else
            {
                AppendSafe(line, text[i]);
            }
        }

        return line.ToString();
    }

    private static void AppendSafe(StringBuilder line, char c)
    {
        if (IsUnsafe(c))
        {
            line.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
        }
        else
        {
            line.Append(c);
        }
    }

    // Control characters, line and paragraph separators, invisible format marks (such as the
    // right-to-left override that reorders what follows) and halves of a broken surrogate pair.
    private static bool IsUnsafe(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.LineSeparator
        or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Format or UnicodeCategory.Surrogate;
}
