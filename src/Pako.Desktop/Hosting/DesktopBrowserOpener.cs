using System.Diagnostics;
using Pako.Desktop.Platform;
using Pako.Engine.Online.Web;

namespace Pako.Desktop.Hosting;

/// <summary>
/// Opens an address with the desktop's own opener: xdg-open on Linux, open on macOS, the shell's
/// URL handler on Windows. No command shell is involved, and the address is one argument that
/// begins with "http", so it can never be read as an option.
/// </summary>
public sealed class DesktopBrowserOpener : IBrowserOpener
{
    public void Open(Uri address)
    {
        using var opener = Process.Start(StartInfo(address, Platform()));
    }

    /// <summary>The process that shows the address on the given system.</summary>
    public static ProcessStartInfo StartInfo(Uri address, OpenerPlatform platform)
    {
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException("Only absolute http and https addresses are opened.", nameof(address));
        }

        var start = platform switch
        {
            OpenerPlatform.MacOS => new ProcessStartInfo("open"),
            OpenerPlatform.Windows => new ProcessStartInfo("rundll32.exe") { ArgumentList = { "url.dll,FileProtocolHandler" } },
            _ => new ProcessStartInfo("xdg-open"),
        };
        start.UseShellExecute = false;
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    private static OpenerPlatform Platform() =>
        OperatingSystem.IsWindows() ? OpenerPlatform.Windows : OperatingSystem.IsMacOS() ? OpenerPlatform.MacOS : OpenerPlatform.Linux;
}
