using Pako.Engine.Rendering;
using Pako.Game.Records;
using Pako.Game.Screens;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>
/// The largest values the labels are measured with. Counts a run makes (distance, coins, answers)
/// and the coin balance get five digits. Stored counts get the widest 32-bit numbers, as the
/// game's sums stop at the largest and a preferences file may hold any of them. Times go up to
/// 100 hours. Cut texts from outside (game names, addresses) are made of the widest letter they
/// may hold, longer than any cut.
/// </summary>
internal static class TextBounds
{
    public const int RunCount = 99_999;

    public const int Seconds = 100 * 3600;

    /// <summary>Longer than any cut the game makes of a text from outside.</summary>
    public const int OutsideLength = 400;

    public static readonly int[] StoredCounts = [int.MaxValue, int.MinValue];

    /// <summary>The game's font, as the window draws with it.</summary>
    public static readonly TextMeasure Font = TextMeasure.GameFont();

    private static readonly Lazy<int> Clock = new(() => WidestTime(TimeText.Format));
    private static readonly Lazy<int> Words = new(() => WidestTime(ParentWords.Duration));

    /// <summary>The time up to 100 hours whose clock text ("hh:mm:ss") is the widest.</summary>
    public static int WidestClock => Clock.Value;

    /// <summary>The time up to 100 hours whose words for a parent are the widest.</summary>
    public static int WidestWords => Words.Value;

    /// <summary>A long run of the widest of the characters, which a cut brings down to its length.</summary>
    public static string WidestRun(IEnumerable<char> alphabet) =>
        new(alphabet.MaxBy(c => Font.Width(c.ToString(), 100f)), OutsideLength);

    /// <summary>Every character the font is baked with that a name may hold.</summary>
    public static IEnumerable<char> Letters => GlyphSet.Codepoints.Where(
        c => c < char.MaxValue && !char.IsControl((char)c) && c != ' ').Select(c => (char)c);

    /// <summary>The printable characters of an address.</summary>
    public static IEnumerable<char> AddressCharacters => Enumerable.Range('!', '~' - '!' + 1).Select(c => (char)c);

    private static int WidestTime(Func<int, string> format)
    {
        int widest = 0;
        float width = 0f;
        for (int s = 0; s <= Seconds; s++)
        {
            float w = Font.Width(format(s), 100f);
            if (w > width)
            {
                (widest, width) = (s, w);
            }
        }

        return widest;
    }
}
