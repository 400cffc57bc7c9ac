/*
 * Packs generated pictures with AtlasPages.Pack, then reads pixels back from the pages at the
 * places it returned. Pattern colours the pictures differently, so a copy that is shifted or taken
 * from the wrong picture shows up as a wrong pixel.
 */
using Pako.Desktop.Drawing.Atlas;
using EngineImage = Pako.Engine.Graphics.Image;

namespace Pako.Desktop.Tests.Drawing.Atlas;

[Trait(Speed.Category, Speed.Slow)]
public sealed class AtlasPagesTests
{
    /// <summary>A picture's width and height, and whether it must lie alone on a page of exactly its size.</summary>
    public sealed record Picture(int Width, int Height, bool Alone);

    /// <summary>
    /// The limit lies between 4092 and 4093: padding takes four pixels of a 4096 side, so a picture
    /// 4093 wide must lie alone although it is smaller than a page.
    /// </summary>
    public static TheoryData<Picture[]> Sets => new()
    {
        { [new(300, 40, false), new(4096, 8, true), new(10, 10, false)] },
        { [new(8, 4096, true), new(4092, 4092, false), new(4093, 3, true)] },
        { [new(4096, 8, true), new(4096, 9, true)] },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public unsafe void EveryPictureIsCopiedToItsPlaceAndOneTooBigForAPageWithItsPaddingHasAPageOfItsOwn(Picture[] pictures)
    {
        var images = pictures.Select((p, n) => Pattern(p.Width, p.Height, n)).ToList();

        using var atlas = AtlasPages.Pack(images);

        for (int i = 0; i < images.Count; i++)
        {
            var (page, x, y) = atlas.Places[i];
            var sheet = atlas.Pages[page];
            if (pictures[i].Alone)
            {
                // A lone picture starts at the page's corner with no padding around it.
                Assert.Equal((0, 0, pictures[i].Width, pictures[i].Height), (x, y, sheet.Width, sheet.Height));
            }
            else
            {
                Assert.True(sheet.Width <= 4096 && sheet.Height <= 4096, $"picture {i} shares a page of {sheet.Width}x{sheet.Height}");
            }

            uint* pixels = (uint*)sheet.Pixels;
            var (w, h) = (pictures[i].Width, pictures[i].Height);
            // The two opposite corners catch a wrong offset or row length, and the third point
            // looks inside the picture.
            foreach (var (px, py) in new[] { (0, 0), (w - 1, h - 1), (w / 2, h / 3) })
            {
                var c = images[i].GetPixel(px, py);
                Assert.Equal(AtlasPages.Premultiplied(c.R, c.G, c.B, c.A), pixels[((long)(y + py) * sheet.Width) + x + px]);
            }
        }
    }

    /// <summary>Opaque pixels that differ from place to place and from picture to picture.</summary>
    private static EngineImage Pattern(int width, int height, int n)
    {
        // The casts wrap, so red and green repeat every 256 pixels; blue, 40 times the picture's
        // number, tells the pictures of a set apart.
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            (rgba[i * 4], rgba[(i * 4) + 1], rgba[(i * 4) + 2], rgba[(i * 4) + 3]) = ((byte)(i % width), (byte)(i / width), (byte)(40 * n), 255);
        }

        return new EngineImage("pattern" + n, width, height, rgba);
    }
}
