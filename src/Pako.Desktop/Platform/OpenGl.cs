using System.Runtime.InteropServices;

namespace Pako.Desktop.Platform;

/// <summary>The two OpenGL calls raylib does not offer: a texture's alpha read from its red channel.</summary>
internal static partial class OpenGl
{
    public const int Texture2D = 0x0DE1;
    public const int SwizzleAlpha = 0x8E45;
    public const int Red = 0x1903;

    private const string Library = "libGL.so.1";

    [LibraryImport(Library, EntryPoint = "glBindTexture")]
    public static partial void BindTexture(int target, uint texture);

    [LibraryImport(Library, EntryPoint = "glTexParameteri")]
    public static partial void TexParameteri(int target, int name, int value);
}
