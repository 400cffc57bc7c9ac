using System.ComponentModel;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;

namespace Pako.Engine.Online.Web;

/// <summary>Opens web addresses in the desktop's browser, after checking that each is an absolute http or https address.</summary>
public sealed class Browser : WorldPart
{
    private readonly Log _log;

    internal Browser(Log log)
    {
        _log = log;
    }

    /// <summary>The host's opener; without one (tests, headless tools) nothing is opened.</summary>
    public IBrowserOpener? Opener { get; set; }

    /// <summary>True when the address was handed to the browser; a refused address gets a log line.</summary>
    public bool Open(string? address)
    {
        if (!WebAddress.TryParse(address, out var uri, out string problem))
        {
            _log.Warning($"Browser: refused to open \"{LogText.Shorten(address)}\": {problem}.");
            return false;
        }

        if (Opener == null)
        {
            _log.Info($"Browser: this host has no browser, so {LogText.Shorten(uri.AbsoluteUri)} was not opened.");
            return false;
        }

        try
        {
            Opener.Open(uri);
            _log.Info($"Browser: opened {LogText.Shorten(uri.AbsoluteUri)}.");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            _log.Warning($"Browser: could not open {LogText.Shorten(uri.AbsoluteUri)}: {LogText.Shorten(e.Message)}");
            return false;
        }
    }
}
