using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Online;

/// <summary>Pictures of the sum gate, the more-games panel and the parent zone's online switch, in canvas units.</summary>
internal static class OnlinePictures
{
    public const float GateWidth = 600;
    public const float GateHeight = 380;
    public const float PanelWidth = 1000;
    public const float PanelHeight = 620;
    public const float CardWidth = 200;
    public const float CardHeight = 220;

    /// <summary>The sliding panel of the sum gate: a lilac frame around a cream board, with stars in the corners.</summary>
    public static void GatePanel(VectorPicture p) => Board(p, GateWidth, GateHeight, Palette.Purple, 40);

    /// <summary>The big window of the more-games panel.</summary>
    public static void GamesPanel(VectorPicture p) => Board(p, PanelWidth, PanelHeight, Palette.Blue, 50);

    /// <summary>A rounded candy key for an answer, 140 × 120.</summary>
    public static void AnswerKey(VectorPicture p, Colour colour)
    {
        p.RoundedRect(4, 10, 132, 106, 30, Palette.Shade(colour, 0.65f));
        p.RoundedRect(4, 4, 132, 104, 30, Palette.Shade(colour, 0.3f));
        p.RoundedRect(8, 7, 124, 96, 26, Brush.Down(colour, 7, 103, 0.4f, 0.15f));
        p.RoundedRect(22, 14, 96, 22, 11, Colour.White.WithAlpha(0.35f));
    }

    /// <summary>A red candy ball with a white cross, 80 × 80.</summary>
    public static void CloseIcon(VectorPicture p)
    {
        UiPictures.Candy(p, 80, Palette.Red, static (q, c, s, ink) =>
        {
            foreach (float turn in new[] { 45f, -45f })
            {
                q.Rotated(turn, c, c, r => r.RoundedRect(c - (s * 0.22f), c - (s * 0.06f), s * 0.44f, s * 0.12f, s * 0.06f, ink));
            }
        });
    }

    /// <summary>The more-games button, 140 × 140: a candy ball holding four bright game tiles.</summary>
    public static void MoreGamesIcon(VectorPicture p)
    {
        UiPictures.Candy(p, 140, Palette.Teal, static (_, _, _, _) => { });
        var tiles = new[] { Palette.Yellow, Palette.Pink, Palette.Lime, Palette.Orange };
        for (int i = 0; i < 4; i++)
        {
            float x = 40 + ((i % 2) * 32);
            float y = 40 + ((i / 2) * 32);
            p.RoundedRect(x, y + 3, 28, 28, 8, Palette.Shade(Palette.Teal, 0.6f).WithAlpha(0.5f));
            p.RoundedRect(x, y, 28, 28, 8, Brush.Down(tiles[i], y, y + 28, 0.35f, 0.1f), Brush.Edge(tiles[i], 2));
            p.Circle(x + 9, y + 9, 3.5f, Colour.White.WithAlpha(0.7f));
        }
    }

    /// <summary>One game's card, 200 × 220: white with a soft shadow and a frame for the icon at the top.</summary>
    public static void Card(VectorPicture p)
    {
        p.RoundedRect(6, 10, 188, 206, 28, Palette.Ink.WithAlpha(0.18f));
        p.RoundedRect(4, 4, 192, 206, 28, Palette.Shade(Palette.Cream, 0.35f));
        p.RoundedRect(7, 7, 186, 200, 25, Paint.Linear(0, 7, 0, 207, (0f, Colour.White), (1f, Palette.Cream)));
        p.RoundedRect(30, 16, 140, 140, 22, Palette.Shade(Palette.Blue, 0.2f).WithAlpha(0.35f));
    }

    /// <summary>The icon shown until a game's own arrives, 128 × 128: a sleepy cloud on a sky tile.</summary>
    public static void PlaceholderIcon(VectorPicture p)
    {
        p.RoundedRect(0, 0, 128, 128, 24, Paint.Linear(0, 0, 0, 128, (0f, Palette.SkyMid), (1f, Palette.SkyHorizon)));
        var cloud = Colour.White;
        p.Circle(44, 70, 20, cloud);
        p.Circle(66, 58, 26, cloud);
        p.Circle(88, 72, 18, cloud);
        p.RoundedRect(28, 70, 76, 22, 11, cloud);
        Brush.HappyEye(p, 58, 72, 5, 3);
        Brush.HappyEye(p, 78, 72, 5, 3);
        Brush.Cheek(p, 50, 80, 5, 3);
        Brush.Cheek(p, 86, 80, 5, 3);
        foreach (float x in new[] { 30f, 100f })
        {
            PickupPictures.Sparkle(p, x, 30, 7, Palette.Yellow);
        }
    }

    /// <summary>A candy arrow pointing left (or right), 90 × 90.</summary>
    public static void Arrow(VectorPicture p, bool right)
    {
        Vector2[] arrow = right ? [new(36, 24), new(36, 66), new(62, 45)] : [new(54, 24), new(54, 66), new(28, 45)];
        UiPictures.Candy(p, 90, Palette.Orange, (q, _, _, ink) => q.Polygon(ink, Shapes.Rounded(4, arrow)));
    }

    /// <summary>The parent zone's switch, 150 × 70: green with the knob right when on, grey with it left when off.</summary>
    public static void Switch(VectorPicture p, bool on)
    {
        var track = on ? Palette.Green : Palette.Stone;
        p.RoundedRect(2, 6, 146, 60, 30, Palette.Shade(track, 0.5f));
        p.RoundedRect(4, 6, 142, 56, 28, Brush.Down(track, 6, 62, 0.1f, 0.25f));
        float knob = on ? 114 : 36;
        p.Circle(knob, 37, 25, Palette.Shade(track, 0.45f));
        p.Circle(knob, 35, 24, Brush.Lit(Colour.White, knob, 35, 24));
    }

    private static void Board(VectorPicture p, float w, float h, Colour border, float radius)
    {
        p.RoundedRect(0, 6, w, h - 6, radius, Palette.Ink.WithAlpha(0.25f));
        p.RoundedRect(0, 0, w, h - 8, radius, Palette.Shade(border, 0.45f));
        p.RoundedRect(5, 5, w - 10, h - 18, radius - 4, border);
        p.RoundedRect(18, 18, w - 36, h - 44, radius - 12, Palette.Shade(border, 0.25f));
        p.RoundedRect(21, 21, w - 42, h - 50, radius - 14,
            Paint.Linear(0, 21, 0, h - 29, (0f, Colour.White), (0.3f, Palette.Cream), (1f, Colour.FromHex(0xFCE8C2))));
        p.RoundedRect(50, 30, w - 100, 34, 17, Colour.White.WithAlpha(0.55f));
        foreach (var (x, y) in new[] { (34f, 34f), (w - 34, 34f), (34f, h - 46), (w - 34, h - 46) })
        {
            PickupPictures.Sparkle(p, x, y, 10, Palette.Yellow);
        }
    }
}
