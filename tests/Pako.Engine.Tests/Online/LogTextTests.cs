using Pako.Engine.Online;

namespace Pako.Engine.Tests.Online;

public sealed class LogTextTests
{
    /// <summary>Text from outside and how the log shows it.</summary>
    public sealed record Row(string What, string Text, string Shown)
    {
        public override string ToString() => What;
    }

    public static TheoryData<Row> Cases => new()
    {
        new(What: "plain text stays as it is", Text: "Renkler ve Sayılar", Shown: "Renkler ve Sayılar"),
        new(
            What: "a newline with a forged line after it",
            Text: "ok\n2027-01-01 00:00:00 ERROR forged",
            Shown: "ok\\u000a2027-01-01 00:00:00 ERROR forged"),
        new(What: "a carriage return", Text: "a\rb", Shown: "a\\u000db"),
        new(What: "a terminal escape", Text: "\u001b[31mred\u001b[0m", Shown: "\\u001b[31mred\\u001b[0m"),
        new(What: "NUL characters", Text: "x\0\0y", Shown: "x\\u0000\\u0000y"),
        new(What: "a tab", Text: "a\tb", Shown: "a\\u0009b"),
        new(What: "Unicode line and paragraph separators", Text: "a\u2028b\u2029c", Shown: "a\\u2028b\\u2029c"),
        new(What: "a right-to-left override", Text: "abc\u202Egpj.exe", Shown: "abc\\u202egpj.exe"),
        new(What: "half of a surrogate pair", Text: "a\ud83d", Shown: "a\\ud83d"),
        new(What: "a whole surrogate pair is kept", Text: "a😀b", Shown: "a😀b"),
        new(What: "nothing", Text: "", Shown: ""),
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
