using Pako.Engine.Online;

namespace Pako.Engine.Tests.Online;

public sealed class LogTextTests
{
    public sealed record Row(string What, string Text, string Shown);

    public static TheoryData<Row> Cases => new()
    {
        new("plain text stays as it is", "Renkler ve Sayılar", "Renkler ve Sayılar"),
        new("a newline with a forged line after it", "ok\n2027-01-01 00:00:00 ERROR forged", "ok\\u000a2027-01-01 00:00:00 ERROR forged"),
        new("a carriage return", "a\rb", "a\\u000db"),
        new("a terminal escape", "\u001b[31mred\u001b[0m", "\\u001b[31mred\\u001b[0m"),
        new("NUL characters", "x\0\0y", "x\\u0000\\u0000y"),
        new("a tab", "a\tb", "a\\u0009b"),
        new("Unicode line and paragraph separators", "a\u2028b\u2029c", "a\\u2028b\\u2029c"),
        new("a right-to-left override", "abc\u202Egpj.exe", "abc\\u202egpj.exe"),
        new("half of a surrogate pair", "a\ud83d", "a\\ud83d"),
        new("a whole surrogate pair is kept", "a😀b", "a😀b"),
        new("nothing", "", ""),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OutsideTextIsShownOnOneLineWithVisibleEscapes(Row row)
    {
        Assert.Equal(row.Shown, LogText.Shorten(row.Text));
    }

    [Fact]
    public void LongTextIsCutAtTheLimitAndSaysHowLongItWas()
    {
        string shown = LogText.Shorten(new string('a', 5000) + "\n");

        Assert.Equal(new string('a', LogText.MaxLength) + "… (5001 characters)", shown);
    }

    [Fact]
    public void ACutNeverSplitsASurrogatePair()
    {
        string shown = LogText.Shorten("a" + string.Concat(Enumerable.Repeat("😀", 10)), 4);

        Assert.StartsWith("a😀😀…", shown);
    }

    [Fact]
    public void EscapesCountTowardTheLimit()
    {
        string shown = LogText.Shorten(new string('\n', 1000));

        Assert.True(shown.Length < LogText.MaxLength + 30, shown);
        Assert.DoesNotContain('\n', shown);
    }
}
