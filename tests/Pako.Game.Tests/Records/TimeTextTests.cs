/*
 * Checks that whole seconds format as hours, minutes and seconds, whatever the current culture.
 */
using System.Globalization;
using Pako.Game.Records;

namespace Pako.Game.Tests.Records;

public sealed class TimeTextTests
{
    /// <summary>
    /// 3725 is 1 × 3600 + 2 × 60 + 5. Hours grow past two digits without wrapping into days, and a
    /// negative count shows as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(75, "00:01:15")]
    [InlineData(3725, "01:02:05")]
    [InlineData(86399, "23:59:59")]
    [InlineData(360000, "100:00:00")]
    [InlineData(-5, "00:00:00")]
    [InlineData(int.MaxValue, "596523:14:07")]
    public void WholeSecondsShowAsHoursMinutesSeconds(int seconds, string text)
    {
        Assert.Equal(text, TimeText.Format(seconds));
    }

    [Fact]
    public void TurkishCultureDoesNotChangeTheText()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            Assert.Equal("01:02:05", TimeText.Format(3725));
        }
        finally
        {
            // Restored even when the assert fails, so later tests keep their culture.
            CultureInfo.CurrentCulture = before;
        }
    }
}
