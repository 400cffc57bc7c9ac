using Pako.Engine;

namespace Pako.Game.Content.Art;

/// <summary>
/// Rasterises pictures into sprites of a given size. World pictures are drawn in hundredths of a
/// world unit; canvas pictures in canvas units at two pixels each, for crisp buttons.
/// </summary>
internal sealed class ArtBaker(Log log)
{
    public const float PerUnit = 100f;
    public const float CanvasPixels = 2f;

    public Sprite World(string name, float width, float height, float pixelsPerUnit, Action<VectorPicture> draw) =>
        Bake(name, width, height, width * PerUnit, height * PerUnit, pixelsPerUnit, draw);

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
        Bake(name, width, height, width, height, CanvasPixels, draw);

    private Sprite Bake(string name, float width, float height, float designWidth, float designHeight, float pixelsPerUnit, Action<VectorPicture> draw)
    {
        var picture = new VectorPicture(designWidth, designHeight, log);
        draw(picture);
        int pixelWidth = Math.Max(1, (int)MathF.Round(width * pixelsPerUnit));
        int pixelHeight = Math.Max(1, (int)MathF.Round(height * pixelsPerUnit));
        return new Sprite(picture.Rasterise(name, pixelWidth, pixelHeight), pixelWidth / width);
    }
}
