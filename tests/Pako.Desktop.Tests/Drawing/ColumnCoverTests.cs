/*
 * Checks how spans added to one column of a cover join into a single hidden stretch at the bottom.
 * The rows of data fix the tolerances: an end at 719 reaches the bottom at 720, and a gap of 2 is
 * bridged (698 to 700) while a gap of 3 is not (697 to 700). Spans may arrive in any vertical
 * order.
 */
using Pako.Desktop.Drawing;

namespace Pako.Desktop.Tests.Drawing;

public sealed class ColumnCoverTests
{
    private const float Bottom = 720f;

    /// <summary>Spans added near to far, as "top-end" pairs, and the row the column is then hidden below.</summary>
    [Theory]
    [InlineData("", Bottom)]
    [InlineData("500-719", 500f)]
    [InlineData("500-700", Bottom)]
    [InlineData("550-698 700-1384", 550f)]
    [InlineData("550-697 700-1384", 700f)]
    [InlineData("440-663 519-555 553-698 700-1384", 440f)]
    [InlineData("100-200 300-400 500-600 650-680 700-719", 700f)]
    [InlineData("100-200 300-400 500-600 650-680 700-719 682-698", 682f)]
    [InlineData("100-200 300-400 500-719 20-30 202-298 402-498", 100f)]
    [InlineData("600-719 100-200", 600f)]
    [InlineData("600-719 100-598", 100f)]
    [InlineData("100-200 150-300 298-500 502-719", 100f)]
    public void AColumnIsHiddenBelowTheTopOfTheCoverThatReachesItsBottom(string spans, float hiddenBelow)
    {
        var cover = new ColumnCover();
        cover.Reset(3, Bottom);

        foreach (string span in spans.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = span.Split('-').Select(float.Parse).ToArray();
            cover.Add(1, ends[0], ends[1]);
        }

        Assert.Equal(hiddenBelow, cover.HiddenBelow(1));
        // Only column 1 was given spans, so its neighbours must still be hidden from the bottom
        // only.
        Assert.Equal(Bottom, cover.HiddenBelow(0));
        Assert.Equal(Bottom, cover.HiddenBelow(2));
    }

    [Fact]
    public void AResetForgetsWhatWasCovered()
    {
        var cover = new ColumnCover();
        cover.Reset(2, Bottom);
        cover.Add(0, 300f, 500f);
        cover.Add(1, 300f, 719f);

        cover.Reset(2, Bottom);
        // Starts 1 below the old span's end at 500: had that span survived the reset, the two
        // would join and give 300.
        cover.Add(0, 501f, 719f);

        Assert.Equal(501f, cover.HiddenBelow(0));
        Assert.Equal(Bottom, cover.HiddenBelow(1));
    }
}
