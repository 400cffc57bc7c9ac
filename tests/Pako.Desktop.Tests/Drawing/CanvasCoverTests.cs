using System.Numerics;
using Pako.Desktop.Drawing;
using Pako.Desktop.Drawing.Atlas;
using Pako.Desktop.Window;
using Raylib_cs;

namespace Pako.Desktop.Tests.Drawing;

/// <summary>Where a card's opaque middle lies in the window, and the bands around it that what is under it is drawn in.</summary>
public sealed class CanvasCoverTests
{
    private static readonly Letterbox Window = new(0, 0, 1280, 720);

    public static TheoryData<Around> Arounds => new()
    {
        new(Rect: new Letterbox(100, 50, 1000, 600), Bands: "0,0 1280x50; 0,650 1280x70; 0,50 100x600; 1100,50 180x600"),
        new(Rect: new Letterbox(0, 0, 1000, 600), Bands: "0,600 1280x120; 1000,0 280x600"),
        new(Rect: new Letterbox(0, 100, 1280, 500), Bands: "0,0 1280x100; 0,600 1280x120"),
        new(Rect: Window, Bands: ""),
    };

    /// <summary>
    /// A 160 × 100 picture in ten strips of 16 columns, drawn twice its size in the middle of the window; the strips
    /// at either end are solid only from row 20 to row 80 (its rounded corners).
    /// </summary>
    public static TheoryData<Middle> Middles => new()
    {
        // Strips 1 to 8 are solid top to bottom: columns 16 to 144 of the picture, window x 480 + 32 to 480 + 288,
        // y 260 to 460; a picture pixel (two window pixels) and a window pixel given up on each side.
        new(MiddleSolid: true, Expected: new Vector4(515f, 263f, 765f, 457f)),
        new(MiddleSolid: false, Expected: Vector4.Zero),
    };

    [Theory]
    [MemberData(nameof(Arounds))]
    public void TheBandsAroundACoverFillTheWindowWithoutIt(Around row)
    {
        var bands = new Letterbox[4];
        int n = new CanvasCover(3, row.Rect).Around(Window, bands);

        string told = string.Join("; ", bands.Take(n).Select(b => $"{b.X},{b.Y} {b.Width}x{b.Height}"));
        Assert.Equal(row.Bands, told);
        long area = bands.Take(n).Sum(b => (long)b.Width * b.Height);
        Assert.Equal((1280L * 720) - ((long)row.Rect.Width * row.Rect.Height), area);
    }

    [Theory]
    [MemberData(nameof(Middles))]
    public void ACardsOpaqueMiddleStopsWhereItsCornersRoundOff(Middle row)
    {
        var strips = new PictureStrip[10];
        for (int k = 0; k < strips.Length; k++)
        {
            bool corner = k == 0 || k == 9;
            bool solid = row.MiddleSolid || k != 5;
            strips[k] = new PictureStrip(k * 16, (k + 1) * 16, 0, 100, solid ? (corner ? 20 : 0) : 0, solid ? (corner ? 80 : 100) : 0);
        }

        var part = new TexturePart(default, new Rectangle(0, 0, 160, 100), new Rectangle(0, 0, 160, 100), 160f, 100f) { Strips = strips };

        var middle = part.SolidMiddle(new Vector2(640f, 360f), new Vector2(320f, 200f));

        Assert.Equal(row.Expected, middle);
    }

    public sealed record Around(Letterbox Rect, string Bands);

    public sealed record Middle(bool MiddleSolid, Vector4 Expected);
}
