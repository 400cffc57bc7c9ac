/*
 * Paints the collectable coin and the round power badges. Coin turns a frame number into a width,
 * a shine position and a rim side, and CoinFace paints them; CoinIcon uses the same painter with
 * fixed face-on values. The badges share one layered background and differ in the colour and the
 * PowerIcons method handed to Badge. Sparkle is also used by the logo.
 */
using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;

namespace Pako.Game.Content.Common.Art;

/// <summary>Things Pako collects: the spinning coin and the glowing power badges.</summary>
internal static class PickupPictures
{
    public const int CoinFrameCount = 6;

    /// <summary>A coin half a turn at a time in an 80 × 80 frame: its face narrows and a shine sweeps across.</summary>
    public static void Coin(VectorPicture p, int frame)
    {
        // Frames cover half a turn, which is enough for a loop because the far side looks like the
        // near one. Frame 6 would again be full width.
        float turn = MathF.PI * frame / CoinFrameCount;
        // The 0.14 floor keeps the coin visible edge on: at frame 3 the cosine is zero and the
        // face is still about 5 units in half-width.
        float squeeze = 0.14f + (0.86f * MathF.Abs(MathF.Cos(turn)));
        // Dividing by one less than the count lets the last frame reach the far end: -1.3 at frame
        // 0, then steps of 0.52 up to 1.3 at frame 5. The count must stay above 1.
        float sweep = -1.3f + (2.6f * frame / (CoinFrameCount - 1));
        CoinFace(p, 40, 40, 36, squeeze, sweep, MathF.Sin(turn));
        if (frame % 3 == 0)
        {
            Sparkle(p, 62, 14, 9, Colour.White);
        }
    }

    /// <summary>The coin seen face on, for the coin counter.</summary>
    public static void CoinIcon(VectorPicture p) => CoinFace(p, 28, 28, 25, 1, -0.45f, 0);

    public static void Shield(VectorPicture p) => Badge(p, PowerIcons.ShieldBlue, PowerIcons.Shield);

    public static void Magnet(VectorPicture p) => Badge(p, PowerIcons.MagnetRed, PowerIcons.Magnet);

    public static void Rocket(VectorPicture p) => Badge(p, PowerIcons.RocketOrange, PowerIcons.Rocket);

    /// <summary>A four-point twinkle.</summary>
    public static void Sparkle(VectorPicture p, float x, float y, float r, Colour colour)
    {
        var star = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            // Starts at the top and steps 45 degrees; even points are tips, odd ones the notches
            // between them.
            float a = (MathF.PI * i / 4) - (MathF.PI / 2);
            float d = i % 2 == 0 ? r : r * 0.28f;
            star[i] = new Vector2(x + (d * MathF.Cos(a)), y + (d * MathF.Sin(a)));
        }

        p.Circle(x, y, r * 0.7f, Paint.Radial(x, y, r * 0.7f, (0f, colour.WithAlpha(0.6f)), (1f, colour.WithAlpha(0))));
        p.Polygon(Paint.Radial(x, y, r, (0f, Colour.White), (0.3f, colour), (1f, Palette.Shade(colour, 0.15f))), star);
    }

    private static void CoinFace(VectorPicture p, float cx, float cy, float r, float squeeze, float sweep, float side)
    {
        float rx = r * squeeze;
        float edge = r * 0.04f;

        // The rim shows on the side the coin is turning away from.
        float depth = r * 0.16f * (1 - squeeze) * MathF.Sign(side == 0 ? 1 : side);
        p.Ellipse(cx + depth, cy, rx + edge, r + edge, Palette.Shade(Palette.GoldDark, 0.45f));
        p.Ellipse(cx + depth, cy, rx, r, Palette.GoldDark);
        // Fills the gaps at top and bottom between the shifted back ellipse and the face, so the
        // two read as one thick coin. Face on, depth is zero and nothing shows.
        p.Rect(cx + MathF.Min(0, depth), cy - r, MathF.Abs(depth), 2 * r, Palette.GoldDark);
        p.Ellipse(cx, cy, rx + edge, r + edge, Palette.Shade(Palette.GoldDark, 0.45f));
        p.Ellipse(cx, cy, rx, r,
            Paint.Radial(cx - (rx * 0.3f), cy - (r * 0.4f), r * 1.5f, (0f, Palette.GoldLight), (0.5f, Palette.Gold), (1f, Palette.GoldDark)));
        p.Ellipse(cx, cy, rx * 0.76f, r * 0.76f, Paint.Linear(0, cy - r, 0, cy + r, (0f, Palette.GoldDark), (1f, Palette.Gold)));
        p.Ellipse(cx, cy, rx * 0.7f, r * 0.7f, Paint.Radial(cx, cy - (r * 0.2f), r * 0.8f, (0f, Palette.GoldLight), (1f, Palette.Gold)));
        p.Blob(Palette.Tint(Palette.GoldLight, 0.3f), new Stroke(Palette.GoldDark, r * 0.06f),
            Shapes.Star(cx, cy + (r * 0.03f), r * 0.42f, r * 0.2f, 5, squeeze));

        // The shine is a slanted band cut to the face.
        var face = Shapes.Ellipse(cx, cy, rx * 0.98f, r * 0.98f);
        var normal = Vector2.Normalize(new Vector2(1, 0.45f));
        var middle = new Vector2(cx + (sweep * rx), cy);
        // Each clip keeps the side its normal points to, so the pair leaves a strip 0.28 r wide.
        // At frames 0 and 5 the strip lies wholly off the face, and the length check skips it.
        var band = Shapes.Clip(Shapes.Clip(face, middle - (normal * r * 0.14f), normal), middle + (normal * r * 0.14f), -normal);
        if (band.Length >= 3)
        {
            p.Polygon(Colour.White.WithAlpha(0.5f), band);
        }

        Brush.Shine(p, cx - (rx * 0.45f), cy - (r * 0.55f), rx * 0.22f, r * 0.1f, -40, 0.75f);
    }

    /// <summary>A 120 × 120 round badge with a glow behind it and the icon on it.</summary>
    private static void Badge(VectorPicture p, Colour colour, Action<VectorPicture, float, float, float> icon)
    {
        Brush.Glow(p, 60, 60, 60, Palette.Tint(colour, 0.3f), 0.75f);
        Brush.Oval(p, 60, 60, 44, 44, Paint.Radial(48, 44, 62, (0f, Colour.White),
            (0.6f, Palette.Tint(colour, 0.75f)), (1f, Palette.Tint(colour, 0.45f))), Palette.Shade(colour, 0.35f), 7);
        // The clear fill leaves just a white ring on the disc.
        p.Circle(60, 60, 38, Colour.Clear, new Stroke(Colour.White.WithAlpha(0.8f), 2.5f));
        icon(p, 60, 62, 62);
        Brush.Shine(p, 42, 32, 14, 6, -35, 0.55f);
    }
}
