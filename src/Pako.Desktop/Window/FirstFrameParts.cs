using Pako.Desktop.Drawing;
using Pako.Desktop.Text;
using Pako.Engine.Core;

namespace Pako.Desktop.Window;

/// <summary>
/// Everything the first frame draws with, made once the window is open: the world with its first scene, the
/// textures, the font and the drawers; and when the first frame's drawing began, on the start-up's clock.
/// </summary>
internal sealed record FirstFrameParts(
    GameWorld World,
    TextureCache Textures,
    TextPainter Text,
    Shading Shading,
    WorldDrawer WorldDrawer,
    CanvasDrawer CanvasDrawer,
    SavingNotice SavingNotice,
    ArtSharpener Sharpener,
    double DrawingFrom);
