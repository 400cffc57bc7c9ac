/*
 * Checks AcceptMatch on answers shaped "families|path": the path comes back only if the asked
 * family is among the comma-separated names and the file type is accepted, otherwise null.
 */
namespace Pako.Desktop.Tests;

public sealed class FontFinderTests
{
    /// <summary>
    /// A substitute family, a .pcf.gz file and an empty answer all give null.
    /// </summary>
    [Theory]
    [InlineData("Quicksand|/usr/share/fonts/quicksand/Quicksand-Bold.ttf", "Quicksand", "/usr/share/fonts/quicksand/Quicksand-Bold.ttf")]
    [InlineData("Comfortaa,Comfortaa Light|/fonts/Comfortaa-Light.ttf", "Comfortaa", "/fonts/Comfortaa-Light.ttf")]
    [InlineData("Varela Round|/fonts/VarelaRound.otf", "Varela Round", "/fonts/VarelaRound.otf")]
    [InlineData("DejaVu Sans|/usr/share/fonts/DejaVuSans-Bold.ttf", "Quicksand", null)]
    [InlineData("Nunito|/fonts/Nunito.pcf.gz", "Nunito", null)]
    [InlineData("", "Nunito", null)]
    public void OnlyTheAskedFamilyInAReadableFileIsAccepted(string answer, string family, string? expected)
    {
        Assert.Equal(expected, FontFinder.AcceptMatch(answer, family));
    }
}
