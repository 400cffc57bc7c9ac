using Pako.Engine.Art;
using Pako.Engine.Art.Raster;
using Pako.Engine.Core;
using Pako.Engine.Graphics;


namespace Pako.Game.Content.Common.Art;

/// <summary>
/// Bakes a scene's pictures into sprites of a given size through the world's picture baker: on
/// every core (so a drawing must only draw: it runs on any thread), from the art cache when it
/// holds them, queued for upload before the scene's first frame. World pictures are drawn in hundredths of a world unit and trimmed to their visible
/// part; canvas pictures in canvas units, and kept whole (fills cut them by share of the whole picture).
/// Densities are what a picture needs in a 1280×720 window (a canvas unit is a pixel there); the world's
/// baker multiplies them by its pixel scale, which the host picks for the window's real size, and a
/// sprite's size in units stays the same at any scale. The pictures of one baker are one group: the
/// host keeps them in textures of their own, loaded and unloaded together as scenes show them.
/// </summary>
internal sealed class ArtBaker(GameWorld world)
{
    public const float PerUnit = 100f;
    /// <summary>Pixels a canvas unit at 1280×720: pixel for pixel.</summary>
    public const float CanvasPixels = 1f;

    private readonly int _group = world.Pictures.NewGroup();

    public Sprite World(string name, float width, float height, float pixelsPerUnit, Action<VectorPicture> draw) =>
        Bake(name, width, height, width * PerUnit, height * PerUnit, pixelsPerUnit, trim: true, draw);

    public Sprite[] WorldFrames(string name, int count, float width, float height, float pixelsPerUnit, Action<VectorPicture, int> draw)
    {
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            int frame = i;
            frames[i] = World(name + i, width, height, pixelsPerUnit, p => draw(p, frame));
        }

        return frames;
    }

    public Sprite Canvas(string name, float width, float height, Action<VectorPicture> draw) =>
        Canvas(name, width, height, CanvasPixels, draw);

    public Sprite Canvas(string name, float width, float height, float pixelsPerUnit, Action<VectorPicture> draw) =>
        Bake(name, width, height, width, height, pixelsPerUnit, trim: false, draw);

    private Sprite Bake(
        string name,
        float width,
        float height,
        float designWidth,
        float designHeight,
        float pixelsPerUnit,
        bool trim,
        Action<VectorPicture> draw)
    {
        int pixelWidth = Math.Max(1, (int)MathF.Round(width * pixelsPerUnit));
        int pixelHeight = Math.Max(1, (int)MathF.Round(height * pixelsPerUnit));
        var image = world.Pictures.Bake(name, designWidth, designHeight, draw, pixelWidth, pixelHeight, trim, _group);
        return new Sprite(image, image.Width / width);
    }
}
