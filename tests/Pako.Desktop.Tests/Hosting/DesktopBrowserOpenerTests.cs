/*
 * Checks the process start data built for opening a web address on each platform, without
 * launching anything.
 */
using Pako.Desktop.Hosting;
using Pako.Desktop.Platform;

namespace Pako.Desktop.Tests.Hosting;

public sealed class DesktopBrowserOpenerTests
{
    [Theory]
    [InlineData(OpenerPlatform.Linux, "xdg-open", new string[0])]
    [InlineData(OpenerPlatform.MacOS, "open", new string[0])]
    [InlineData(OpenerPlatform.Windows, "rundll32.exe", new[] { "url.dll,FileProtocolHandler" })]
    public void TheAddressIsOneArgumentOfThePlatformsOpenerWithoutAShell(OpenerPlatform platform, string program, string[] before)
    {
        var start = DesktopBrowserOpener.StartInfo(new Uri("https://example.org/oyun?ad=pako & echo \"x\"; rm -rf ~"), platform);

        Assert.Equal(program, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Empty(start.Arguments);
        // Uri turns the spaces and quotes into %20 and %22 but leaves & and ; as they are, so the
        // address must stay a single list item.
        Assert.Equal([.. before, "https://example.org/oyun?ad=pako%20&%20echo%20%22x%22;%20rm%20-rf%20~"], start.ArgumentList);
        Assert.StartsWith("https://", start.ArgumentList[^1]);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    public void AnythingButHttpAndHttpsIsRefused(string address)
    {
        // Throws accepts only this exact type, so a UriFormatException from the constructor would
        // not pass for a refusal.
        Assert.Throws<ArgumentException>(() => DesktopBrowserOpener.StartInfo(new Uri(address), OpenerPlatform.Linux));
    }
}
