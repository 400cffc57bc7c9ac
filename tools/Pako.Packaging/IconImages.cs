/*
 * Draws the game's icon once for each side asked for and encodes the pictures as PNGs, in the
 * order of the sides, which MacIcon relies on.
 */
using Pako.Engine.Art;
using Pako.Engine.Core.Logging;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;
using StbImageWriteSharp;

namespace Pako.Packaging;

/// <summary>The game's icon baked from its own art at the sizes asked for, each as a PNG.</summary>
public static class IconImages
{
    public static IReadOnlyList<(int Side, byte[] Png)> Bake(IEnumerable<int> sides)
    {
        var baker = new PictureBaker(new Log(), new UploadQueue());
        // ToList makes the Bake calls happen here; a lazy query would put them off until after
        // WaitAll.
        var images = sides.Select(side => baker.Bake($"icon-{side}", GameIcon.Side, GameIcon.Side, GameIcon.Draw, side, side, trim: false)).ToList();
        baker.WaitAll();
        return images.Select(image => (image.Width, Png(image))).ToList();
    }

    private static byte[] Png(Image image)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(image.Rgba, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
