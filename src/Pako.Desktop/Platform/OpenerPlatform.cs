namespace Pako.Desktop.Platform;

/// <summary>The desktop systems whose address opener the game knows.</summary>
public enum OpenerPlatform
{
    Linux,
    MacOS,
    Windows,
}
