namespace Pako.Engine.Online.Web;

/// <summary>The host's way of showing a web address in the desktop's browser.</summary>
public interface IBrowserOpener
{
    /// <summary>Hands a checked absolute http or https address to the browser; throws when the opener cannot be started.</summary>
    void Open(Uri address);
}
