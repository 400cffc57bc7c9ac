using System.Numerics;
using Pako.Desktop.Window;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Raylib_cs;

namespace Pako.Desktop.Drawing;

/// <summary>
/// Keeps what stands still on a screen without a world (its background, backdrop, panels and labels, up to the first
/// thing that changed since the last frame) in a picture of its own: a frame copies it in one opaque pass and draws
/// only the rest on top. A software renderer pays for every blended pixel of every layer, and most screens do not move.
/// </summary>
internal sealed class StillCanvas : IDisposable
{
    private readonly Log _log;
    private readonly CanvasDrawer _canvas;
    private readonly TextureCache _textures;
    private readonly Shading _shading;
    private DrawTrace _trace = new();
    private DrawTrace _last = new();
    private RenderTexture2D _picture;
    private bool _held;
    private bool _unavailable;
    private int _kept;
    private ulong _keptHash;

    public StillCanvas(Log log, CanvasDrawer canvas, TextureCache textures, Shading shading)
    {
        _log = log;
        _canvas = canvas;
        _textures = textures;
        _shading = shading;
    }

    /// <summary>
    /// Puts the background and the canvas's first things on screen when they stood still; how many things that is,
    /// for the frame to draw on from (0: none, the frame draws everything).
    /// </summary>
    public int Show(GameWorld world, Letterbox box, Color background)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        (_trace, _last) = (_last, _trace);
        _trace.Start();
        _trace.Add(width);
        _trace.Add(height);
        _trace.Add(box.X);
        _trace.Add(box.Y);
        _trace.Add(box.Width);
        _trace.Add(box.Height);
        _trace.Add(background);
        _trace.Add(_textures.Changes);
        _canvas.Trace(world, box, _trace);

        if (_unavailable)
        {
            return 0;
        }

        bool holds = _kept > 0 && _kept <= _trace.Count && _trace[_kept - 1] == _keptHash;
        int still = _trace.Shared(_last);
        if (!holds || still > _kept)
        {
            if (still == 0)
            {
                _kept = 0;
                return 0;
            }

            if (!Keep(world, box, background, still, width, height))
            {
                return 0;
            }
        }

        Copy(width, height);
        return _kept;
    }

    /// <summary>A screen with a world moves as a whole: the picture is let go.</summary>
    public void Release()
    {
        _kept = 0;
        if (_held)
        {
            Raylib.UnloadRenderTexture(_picture);
            _held = false;
        }
    }

    public void Dispose() => Release();

    /// <summary>Draws the first things into the picture; false when the renderer cannot give one (every frame is then drawn whole).</summary>
    private bool Keep(GameWorld world, Letterbox box, Color background, int count, int width, int height)
    {
        if (!_held || _picture.Texture.Width != width || _picture.Texture.Height != height)
        {
            Release();
            if (Load(width, height) is not { } picture)
            {
                _unavailable = true;
                _log.Warning($"Drawing: the renderer gives no {width}x{height} picture to keep still screens in; each frame is drawn whole.");
                return false;
            }

            _picture = picture;
            _held = true;
        }

        Raylib.BeginTextureMode(_picture);
        WindowBackground.Draw(box, background);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        _canvas.Draw(world, box, 0, count);
        Raylib.EndScissorMode();
        _shading.End();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _kept = count;
        _keptHash = _trace[count - 1];
        return true;
    }

    /// <summary>Colour alone: the screens use no depth, and a depth buffer would cost as much memory again.</summary>
    private static unsafe RenderTexture2D? Load(int width, int height)
    {
        var colour = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var picture = new RenderTexture2D { Id = Rlgl.LoadFramebuffer(), Texture = colour };
        if (colour.Id != 0 && picture.Id != 0)
        {
            Rlgl.FramebufferAttach(picture.Id, colour.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        }

        if (picture.Id == 0)
        {
            Rlgl.UnloadTexture(colour.Id);
            return null;
        }

        if (colour.Id == 0 || !Rlgl.FramebufferComplete(picture.Id))
        {
            Raylib.UnloadRenderTexture(picture);
            return null;
        }

        Raylib.SetTextureFilter(colour, TextureFilter.Point);
        return picture;
    }

    /// <summary>The kept picture, pixel for pixel: opaque everywhere, so it needs no blending (a render texture stands upside down).</summary>
    private void Copy(int width, int height)
    {
        _shading.Use(Shading.Kind.Plain);
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_picture.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
