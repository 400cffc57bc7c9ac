using Raylib_cs;

namespace Pako.Desktop.Drawing;

/// <summary>
/// The shaders the frame is drawn with, each as cheap as what it draws allows, for a software
/// renderer pays per pixel for every varying it interpolates and every product it takes. A
/// switch draws what was batched before it, so drawing keeps one kind for as long as it can.
/// Shaders are made on first use (on the window's thread); one that cannot be made is replaced by
/// raylib's own, which gives the same colours.
/// </summary>
internal sealed class Shading : IDisposable
{
    private const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;

        """;

    private readonly Shader?[] _shaders = new Shader?[3];

    // Null while raylib's own shader is in use.
    private Kind? _current;

    /// <summary>What is drawn next.</summary>
    public enum Kind
    {
        /// <summary>A texture times the vertices' colour (raylib's own shader also multiplies by a colour that is always white).</summary>
        Tinted,

        /// <summary>A texture as it is: pictures drawn untinted.</summary>
        Plain,

        /// <summary>The vertices' colours alone, no texture: plain bands such as a sky's gradient.</summary>
        Bands,
    }

    public void Use(Kind kind)
    {
        if (kind != _current)
        {
            _current = kind;
            Raylib.BeginShaderMode(_shaders[(int)kind] ??= Raylib.LoadShaderFromMemory(null, Header + Body(kind)));
        }
    }

    /// <summary>Back to raylib's own shader, for drawing that is not ours.</summary>
    public void End()
    {
        Raylib.EndShaderMode();
        _current = null;
    }

    /// <summary>
    /// Draws nothing with each of our shaders and a texture like the pictures', blended as each is drawn, so the
    /// renderer prepares its drawing code for them now rather than on the frame a kind is first used (it prepares
    /// it for a draw, seen or not).
    /// </summary>
    public void Touch(Texture2D picture)
    {
        foreach (var kind in Enum.GetValues<Kind>())
        {
            Rlgl.DrawRenderBatchActive();
            Use(kind);
            if (kind == Kind.Bands)
            {
                Rlgl.DisableColorBlend();
            }

            Raylib.DrawTexturePro(picture, new Rectangle(0, 0, 1, 1), default, System.Numerics.Vector2.Zero, 0f, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    public void Dispose()
    {
        foreach (var shader in _shaders)
        {
            if (shader is { } loaded)
            {
                Raylib.UnloadShader(loaded);
            }
        }

        Array.Clear(_shaders);
    }

    private static string Body(Kind kind) => kind switch
    {
        Kind.Plain => "void main() { finalColor = texture(texture0, fragTexCoord); }\n",
        Kind.Bands => "void main() { finalColor = fragColor; }\n",
        _ => "void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }\n",
    };
}
