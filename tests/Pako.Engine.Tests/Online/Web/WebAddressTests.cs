/*
 * Tests the check that text must pass before it is used as a web address: WebAddress.TryParse
 * accepts absolute http and https addresses up to a set length, and otherwise gives null and a
 * reason.
 */
using Pako.Engine.Online.Web;

namespace Pako.Engine.Tests.Online.Web;

public sealed class WebAddressTests
{
    /// <summary>
    /// Spaces around an address and capitals in it are accepted, but a bare "example.org" is not: a
    /// missing scheme is refused, not filled in.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/games/pako", true)]
    [InlineData("http://127.0.0.1:8080/more_games/more.php", true)]
    [InlineData("  https://example.org/  ", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=com.example", false)]
    [InlineData("rm -rf ~", false)]
    [InlineData("--help", false)]
    [InlineData("/relative/path", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyAbsoluteHttpAndHttpsAddressesPass(string? text, bool passes)
    {
        bool parsed = WebAddress.TryParse(text, out var address, out string problem);

        Assert.Equal(passes, parsed);
        Assert.Equal(passes, address != null);
        Assert.Equal(passes, problem.Length == 0);
        if (passes)
        {
            // Holds for the row in capitals too, because Uri writes the scheme in lower case.
            Assert.StartsWith("http", address!.AbsoluteUri);
        }
    }

    [Fact]
    public void OverlongAddressesAreRefused()
    {
        // The start is 20 characters long, so this address has exactly MaxLength and passes; one
        // more "a" makes it too long.
        string longest = "https://example.org/" + new string('a', WebAddress.MaxLength - 20);

        Assert.True(WebAddress.TryParse(longest, out _, out _));
        Assert.False(WebAddress.TryParse(longest + "a", out _, out string problem));
        Assert.Contains("more than 2048", problem);
    }
}
