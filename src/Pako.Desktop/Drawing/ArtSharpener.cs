using System.Globalization;
using Pako.Desktop.Hosting;
using Pako.Desktop.Text;
using Pako.Desktop.Window;
using Pako.Engine.Art;
using Pako.Engine.Core;

namespace Pako.Desktop.Drawing;

/// <summary>
/// Keeps pictures and glyphs as sharp as the window shows them. They are baked for the size the
/// window opens at; when it grows past that step (a drag, full screen, a larger monitor), the
/// pictures held and the glyphs are baked again at the larger step on the pool and swapped in as
/// they are ready, a batch a frame, while the old ones are drawn scaled. Scenes loaded later bake at
/// the new step. A smaller window keeps the sharper art.
/// </summary>
internal sealed class ArtSharpener
{
    /// <summary>Pixels uploaded a frame: a few milliseconds of a software renderer's copying.</summary>
    private const int UploadBudget = 1 << 20;

    private readonly GameWorld _world;
    private readonly TextureCache _textures;
    private readonly TextPainter _text;
    private readonly Func<double> _now;
    private readonly List<TextureCache.Sharpening> _waiting = new();
    private Task<(GlyphAtlas? Baked, List<string> Problems)>? _glyphs;
    private BandUpload? _glyphUpload;
    private double _from = -1;
    private int _pictures;
    private string _window = string.Empty;

    public ArtSharpener(GameWorld world, TextureCache textures, TextPainter text, Func<double> now)
    {
        _world = world;
        _textures = textures;
        _text = text;
        _now = now;
    }

    /// <summary>True while sharper art is being made or swapped in.</summary>
    public bool Busy => _from >= 0;

    /// <summary>
    /// Called once a frame with the window's picture: starts a re-bake when it shows more pixels than the art has,
    /// and swaps in what is ready. True on the frame the last of a re-bake went in.
    /// </summary>
    public bool Frame(Letterbox box)
    {
        float wanted = PixelSteps.ForScale(box.Scale);
        if (wanted > _world.Pictures.PixelScale)
        {
            Start(wanted, box);
        }

        if (_waiting.Count > 0 && _textures.TrySwap(_waiting[0], UploadBudget))
        {
            _waiting.RemoveAt(0);
        }

        if (_glyphs is { IsCompleted: true } && _waiting.Count == 0)
        {
            SwapGlyphs(_glyphs);
        }

        return Busy && _waiting.Count == 0 && _glyphs == null && Finish();
    }

    /// <summary>A scene has been loaded: pictures of it baked ahead at a coarser step are made sharper too.</summary>
    public void SceneLoaded()
    {
        var started = _textures.Sharpen(_world.Pictures.PixelScale);
        if (started.Count > 0)
        {
            _from = Busy ? _from : _now();
            _pictures += started.Sum(s => s.Copies.Count);
            _waiting.AddRange(started);
        }
    }

    /// <summary>Uploads the new glyphs a band a frame, then draws with them; the pictures go first, as they are larger.</summary>
    private unsafe void SwapGlyphs(Task<(GlyphAtlas? Baked, List<string> Problems)> done)
    {
        var (baked, problems) = TaskJoin.Result(done);
        if (baked == null)
        {
            problems.ForEach(_world.Log.Warning);
            _glyphs = null;
            return;
        }

        var (format, bytesPerPixel) = CoverageTexture.Layout;
        _glyphUpload ??= new BandUpload(baked.Width, baked.Height, format, bytesPerPixel);
        fixed (byte* pixels = CoverageTexture.Pixels(baked.Pixels))
        {
            if (!_glyphUpload.Step(pixels, UploadBudget))
            {
                return;
            }
        }

        problems.ForEach(_world.Log.Warning);
        CoverageTexture.Prepare(_glyphUpload.Texture);
        _text.Swap(baked, _glyphUpload.Texture);
        _glyphUpload = null;
        _glyphs = null;
    }

    private void Start(float pixelScale, Letterbox box)
    {
        _world.Pictures.PixelScale = pixelScale;
        _from = Busy ? _from : _now();
        _window = $"{box.Width}x{box.Height}";
        var started = _textures.Sharpen(pixelScale);
        _pictures += started.Sum(s => s.Copies.Count);
        _waiting.AddRange(started);
        int size = GlyphAtlas.SizeFor(pixelScale);
        if (size > _text.GlyphSize)
        {
            string? cache = _world.Pictures.CacheFolder;
            var glyphsBefore = _glyphs;
            if (_glyphUpload != null)
            {
                // Half up, and of glyphs that are now too small.
                Raylib_cs.Raylib.UnloadTexture(_glyphUpload.Texture);
                _glyphUpload = null;
            }

            _glyphs = Task.Run(async () =>
            {
                // A re-bake asked for while the last one's glyphs were still baking waits for them, so the larger go in last.
                if (glyphsBefore != null)
                {
                    await glyphsBefore;
                }

                var problems = new List<string>();
                return (GlyphAtlas.Load(FontFace.GameFontFile, size, cache, problems), problems);
            });
        }
    }

    private bool Finish()
    {
        _world.Log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"Textures: re-baked for a {_window} picture at a pixel scale of {_world.Pictures.PixelScale} in {_now() - _from:F0} ms: " +
            $"{_pictures} pictures, glyphs at {_text.GlyphSize} px; {_textures.Summary}."));
        _from = -1;
        _pictures = 0;
        return true;
    }
}
