using Pako.Desktop.Window;
using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Raylib_cs;

namespace Pako.Desktop.Drawing;

/// <summary>
/// Draws the world and the canvas over it. Where a large canvas picture is opaque in its middle (a card over the menu),
/// the world and the canvas before that picture are drawn only around it: a software renderer pays for every pixel,
/// also for those a card then hides.
/// </summary>
internal sealed class CoveredFrame
{
    /// <summary>Smaller covers are not worth drawing the world four times over, band by band.</summary>
    private const int LeastShare = 8;

    private readonly WorldDrawer _worldDrawer;
    private readonly CanvasDrawer _canvasDrawer;
    private readonly Letterbox[] _bands = new Letterbox[4];

    public CoveredFrame(WorldDrawer worldDrawer, CanvasDrawer canvasDrawer)
    {
        _worldDrawer = worldDrawer;
        _canvasDrawer = canvasDrawer;
    }

    /// <summary>The world through <paramref name="camera"/> (none: no world), then the canvas from its thing <paramref name="shown"/> on.</summary>
    public void Draw(GameWorld world, Camera? camera, Letterbox box, int shown)
    {
        if (camera == null)
        {
            _canvasDrawer.Draw(world, box, shown);
            return;
        }

        _worldDrawer.Prepare(world, camera, box);
        var found = _canvasDrawer.FindCover(world, box);
        if (found is not { } cover || (long)cover.Rect.Width * cover.Rect.Height * LeastShare < (long)box.Width * box.Height)
        {
            _worldDrawer.Paint();
            _canvasDrawer.Draw(world, box, shown);
            return;
        }

        int bands = cover.Around(box, _bands);
        for (int i = 0; i < bands; i++)
        {
            var band = _bands[i];
            Raylib.BeginScissorMode(band.X, band.Y, band.Width, band.Height);
            _worldDrawer.Paint();
            _canvasDrawer.Draw(world, box, band, shown, cover.At);
        }

        Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        _canvasDrawer.Draw(world, box, box, Math.Max(shown, cover.At), int.MaxValue);
    }
}
