namespace Pako.Desktop.Platform;

/// <summary>What the system draws around a window's picture (title bar and borders), in pixels on each side.</summary>
public readonly record struct WindowFrame(int Left, int Top, int Right, int Bottom)
{
    public static WindowFrame None => default;

    public int Across => Left + Right;

    public int Down => Top + Bottom;
}
