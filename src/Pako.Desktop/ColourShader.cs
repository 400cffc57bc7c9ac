using Raylib_cs;

namespace Pako.Desktop;

/// <summary>
/// A shader that paints the vertices' own colours and samples no texture: the cheapest shading a
/// software renderer has, for plain bands such as a sky's gradient. Made on first use (on the
/// window's thread); if it cannot be made, raylib's own shader stands in, which gives the same
/// colours over a white texture.
/// </summary>
internal sealed class ColourShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private Shader? _shader;

    /// <summary>Draws the batch so far, then shades what follows with the vertices' colours.</summary>
    public void Begin() => Raylib.BeginShaderMode(_shader ??= Raylib.LoadShaderFromMemory(null, Fragment));

    /// <summary>Draws the batch shaded so far, then goes back to raylib's own shader.</summary>
    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (_shader is { } shader)
        {
            Raylib.UnloadShader(shader);
            _shader = null;
        }
    }
}
