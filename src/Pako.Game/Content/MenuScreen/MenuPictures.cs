using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.MenuScreen;

/// <summary>The menu's candy buttons and panels, drawn in canvas units; each symbol is drawn twice, a shade under the white.</summary>
internal static class MenuPictures
{
    public const float Big = 220;
    public const float Round = 130;
    public const float Small = 100;

    /// <summary>One age on the first-start card.</summary>
    public const float AgeWidth = 230;
    public const float AgeHeight = 150;

    private static readonly Colour Trough = Colour.FromHex(0x3B2D63);

    public static void Play(VectorPicture p)
    {
        Brush.Glow(p, Big / 2, Big / 2, Big / 2, Palette.Yellow, 0.45f);
        p.Transformed(Matrix3x2.CreateScale(0.9f, new Vector2(Big / 2)), q => UiPictures.Candy(q, Big, Palette.Green, (r, c, s, ink) =>
            r.Polygon(ink,
                Shapes.Rounded(s * 0.06f, new(c - (s * 0.14f), c - (s * 0.25f)), new(c + (s * 0.27f), c), new(c - (s * 0.14f), c + (s * 0.25f))))));
    }

    /// <summary>A shopping bag with a coin on it.</summary>
    public static void Store(VectorPicture p)
    {
        UiPictures.Candy(p, Round, Palette.Orange, (q, c, s, ink) =>
        {
            q.Arc(c, c - (s * 0.12f), s * 0.11f, 180, 360, s * 0.045f, ink);
            q.RoundedRect(c - (s * 0.22f), c - (s * 0.13f), s * 0.44f, s * 0.38f, s * 0.06f, ink);
        });
        // The 56-wide coin icon, shrunk onto the bag.
        float scale = 34f / 56f;
        p.Transformed(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation((Round / 2) - 17 + 2, (Round / 2) - 17 + 18),
            PickupPictures.CoinIcon);
    }

    /// <summary>A gear with eight teeth.</summary>
    public static void Settings(VectorPicture p) => UiPictures.Candy(p, Round, Palette.Purple, (q, c, s, ink) =>
    {
        var teeth = new Vector2[32];
        for (int i = 0; i < teeth.Length; i++)
        {
            float a = MathF.Tau * (i - 1.5f) / teeth.Length;
            float r = (i / 2) % 2 == 0 ? s * 0.3f : s * 0.22f;
            teeth[i] = new Vector2(c + (r * MathF.Cos(a)), c + (r * MathF.Sin(a)));
        }

        q.Polygon(ink, Shapes.Rounded(s * 0.02f, teeth));
        q.Circle(c, c, s * 0.09f, Palette.Shade(Palette.Purple, 0.1f));
    });

    /// <summary>A trophy cup with handles on a stand.</summary>
    public static void ScoreBoard(VectorPicture p) => UiPictures.Candy(p, Round, Palette.Teal, (q, c, s, ink) =>
    {
        float w = s * 0.045f;
        q.Arc(c - (s * 0.19f), c - (s * 0.1f), s * 0.07f, 90, 270, w, ink);
        q.Arc(c + (s * 0.19f), c - (s * 0.1f), s * 0.07f, -90, 90, w, ink);
        var cup = new List<Vector2> { new(c - (s * 0.19f), c - (s * 0.22f)), new(c + (s * 0.19f), c - (s * 0.22f)) };
        cup.AddRange(Shapes.Arc(c, c - (s * 0.06f), s * 0.19f, 0, 180, 16));
        q.Polygon(ink, cup.ToArray());
        q.RoundedRect(c - (s * 0.04f), c + (s * 0.1f), s * 0.08f, s * 0.1f, s * 0.02f, ink);
        q.RoundedRect(c - (s * 0.15f), c + (s * 0.19f), s * 0.3f, s * 0.08f, s * 0.03f, ink);
    });

    /// <summary>A big question mark.</summary>
    public static void Tutorial(VectorPicture p) => UiPictures.Candy(p, Round, Palette.Pink, (q, c, s, ink) =>
    {
        var hook = new List<Vector2>(Shapes.Arc(c, c - (s * 0.1f), s * 0.13f, 180, 400, 20)) { new(c, c + (s * 0.04f)), new(c, c + (s * 0.08f)) };
        q.Polyline(s * 0.085f, ink, hook.ToArray());
        q.Circle(c, c + (s * 0.22f), s * 0.055f, ink);
    });

    /// <summary>A padlock, for the grown-ups' door.</summary>
    public static void Parent(VectorPicture p) => UiPictures.Candy(p, Small, Palette.DeepBlue, (q, c, s, ink) =>
    {
        q.Arc(c, c - (s * 0.06f), s * 0.13f, 180, 360, s * 0.07f, ink);
        q.Polyline(s * 0.07f, ink, new Vector2(c - (s * 0.13f), c - (s * 0.06f)), new Vector2(c - (s * 0.13f), c + (s * 0.02f)));
        q.Polyline(s * 0.07f, ink, new Vector2(c + (s * 0.13f), c - (s * 0.06f)), new Vector2(c + (s * 0.13f), c + (s * 0.02f)));
        q.RoundedRect(c - (s * 0.21f), c - (s * 0.01f), s * 0.42f, s * 0.3f, s * 0.06f, ink);
        q.Circle(c, c + (s * 0.12f), s * 0.045f, Palette.Shade(Palette.DeepBlue, 0.2f));
    });

    /// <summary>A fat ring that fills clockwise around the padlock while it is held.</summary>
    public static void HoldRing(VectorPicture p)
    {
        p.Circle(70, 70, 62, Colour.Clear, new Stroke(Palette.Shade(Palette.Gold, 0.45f), 16));
        p.Circle(70, 70, 62, Colour.Clear, new Stroke(Paint.Linear(0, 0, 0, 140, (0f, Palette.GoldLight), (1f, Palette.Gold)), 11));
    }

    /// <summary>The dim track under the hold ring.</summary>
    public static void HoldTrack(VectorPicture p) => p.Circle(70, 70, 62, Colour.Clear, new Stroke(Trough.WithAlpha(0.45f), 12));

    /// <summary>An open door with an arrow going out.</summary>
    public static void Exit(VectorPicture p) => UiPictures.Candy(p, Small, Palette.Red, (q, c, s, ink) =>
    {
        q.Polyline(s * 0.06f, ink, new Vector2(c + (s * 0.02f), c - (s * 0.16f)), new Vector2(c - (s * 0.2f), c - (s * 0.2f)),
            new Vector2(c - (s * 0.2f), c + (s * 0.2f)), new Vector2(c + (s * 0.02f), c + (s * 0.16f)));
        q.Polyline(s * 0.07f, ink, new Vector2(c - (s * 0.06f), c), new Vector2(c + (s * 0.2f), c));
        q.Polyline(s * 0.07f, ink, new Vector2(c + (s * 0.1f), c - (s * 0.1f)),
            new Vector2(c + (s * 0.21f), c), new Vector2(c + (s * 0.1f), c + (s * 0.1f)));
    });

    public static void Yes(VectorPicture p) => UiPictures.Yes(p, Round);

    public static void No(VectorPicture p) => UiPictures.No(p, Round);

    /// <summary>200 × 48: a cream pill behind a caption, so it reads over the sky.</summary>
    public static void Caption(VectorPicture p)
    {
        p.RoundedRect(0, 2, 200, 46, 23, Palette.Ink.WithAlpha(0.25f));
        p.RoundedRect(2, 0, 196, 44, 22, Paint.Linear(0, 0, 0, 44, (0f, Colour.White), (1f, Palette.Cream)), new Stroke(Colour.FromHex(0xF0A85A), 3));
    }

    /// <summary>A white card with a soft lilac rim: one age a parent can choose.</summary>
    public static void AgeCard(VectorPicture p)
    {
        const float w = AgeWidth;
        const float h = AgeHeight;
        var rim = Palette.Lilac;
        p.RoundedRect(0, 4, w, h - 4, 26, Palette.Shade(rim, 0.45f));
        p.RoundedRect(2, 2, w - 4, h - 10, 24, Brush.Down(Colour.White, 2, h - 8, 0.2f, 0.08f), new Stroke(rim, 4));
        p.RoundedRect(24, 9, w - 48, 12, 6, Colour.White.WithAlpha(0.7f));
    }

    /// <summary>560 × 64: the trough the loading bar fills.</summary>
    public static void LoadingFrame(VectorPicture p)
    {
        p.RoundedRect(0, 0, 560, 64, 32, Palette.Shade(Palette.Orange, 0.55f));
        p.RoundedRect(3, 3, 554, 58, 29, Brush.Down(Palette.Cream, 3, 61, 0.5f, 0.12f));
        p.RoundedRect(17, 13, 526, 38, 19, Brush.Down(Trough, 13, 51, 0.1f, 0.1f));
    }

    /// <summary>520 × 32: the loading bar, a rainbow with a shine.</summary>
    public static void LoadingFill(VectorPicture p)
    {
        p.RoundedRect(0, 0, 520, 32, 16, Paint.Linear(0, 0, 520, 0, (0f, Palette.Pink),
            (0.25f, Palette.Orange), (0.5f, Palette.Yellow), (0.75f, Palette.Green), (1f, Palette.Blue)));
        p.RoundedRect(12, 5, 496, 8, 4, Colour.White.WithAlpha(0.5f));
    }
}
