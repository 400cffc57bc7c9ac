/*
 * Tests which addresses world.Browser hands to its opener and what it logs when it does not. A
 * recording opener takes the place of a real one, so no browser starts. An open can fail in three
 * ways: the address is refused before the opener is asked, the opener throws, or there is none.
 * Each of them returns false and leaves a line in the log.
 */
using System.ComponentModel;
using Pako.Engine.Core.Logging;
using Pako.Engine.Online.Web;

namespace Pako.Engine.Tests.Online.Web;

public sealed class BrowserTests
{
    /// <summary>
    /// Besides other schemes, the refused rows hold texts that a command line would take for a
    /// command or an option.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/pako", true)]
    [InlineData("http://127.0.0.1/games", true)]
    [InlineData("file:///home/child/secret.txt", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("xdg-open /etc", false)]
    [InlineData("-a evil", false)]
    [InlineData("games/pako.html", false)]
    public void OnlyCheckedAddressesReachTheOpener(string address, bool opened)
    {
        var (world, log) = Worlds.New();
        var opener = new RecordingOpener();
        world.Browser.Opener = opener;

        Assert.Equal(opened, world.Browser.Open(address));

        // The return value, the opener and the log must agree: an opened address is recorded once
        // with an Info line, a refused one is not recorded and leaves a warning.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.Equal(opened, log.Lines.Any(l => l.Level == LogLevel.Info && l.Text.StartsWith("Browser: opened ", StringComparison.Ordinal)));
        Assert.Equal(
            !opened, log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.StartsWith("Browser: refused to open ", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedNotThrown()
    {
        var (world, log) = Worlds.New();
        // Win32Exception is what Process.Start throws when a program cannot be started. The
        // message is given here, so the logged text does not depend on the system.
        world.Browser.Opener = new RecordingOpener { Failure = new Win32Exception(2, "No such file or directory") };

        Assert.False(world.Browser.Open("https://example.org/"));

        Assert.Contains(
            log.Lines, l => l.Level == LogLevel.Warning && l.Text == "Browser: could not open https://example.org/: No such file or directory");
    }

    [Fact]
    public void WithoutAnOpenerNothingIsOpened()
    {
        var (world, log) = Worlds.New();

        Assert.False(world.Browser.Open("https://example.org/"));

        Assert.Contains("Browser: this host has no browser, so https://example.org/ was not opened.", log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void RefusedAddressesAreShortenedAndEscapedInTheLog()
    {
        var (world, log) = Worlds.New();

        // The start is 10 characters with its line break, and 5000 more make the 5010 that the log
        // line must state.
        world.Browser.Open("file:///x\n" + new string('a', 5000));

        string line = log.Lines.Single(l => l.Level == LogLevel.Warning).Text;
        Assert.DoesNotContain("\n", line);
        Assert.Contains("\\u000a", line);
        Assert.Contains("… (5010 characters)", line);
    }

    private sealed class RecordingOpener : IBrowserOpener
    {
        public List<Uri> Opened { get; } = new();

        /// <summary>
        /// When set, Open throws it before recording anything, so Opened stays empty.
        /// </summary>
        public Exception? Failure { get; init; }

        public void Open(Uri address)
        {
            if (Failure != null)
            {
                throw Failure;
            }

            Opened.Add(address);
        }
    }
}
