using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens.StoreScreen;

/// <summary>The store's own pictures: a striped shop awning, the balance plate, the cards and the buy button.</summary>
internal static class StorePictures
{
    private const float StripeWidth = 80;

    /// <summary>1280 × 130: red and cream stripes under a wooden rail, scalloped along the bottom.</summary>
    public static void Awning(VectorPicture p)
    {
        const float top = 22;
        const float bottom = 104;
        int count = (int)(ScreenPictures.Width / StripeWidth);
        p.Rect(0, top, ScreenPictures.Width, 12, Palette.Ink.WithAlpha(0.18f));
        for (int i = 0; i < count; i++)
        {
            float x = i * StripeWidth;
            var colour = i % 2 == 0 ? Palette.Red : Palette.Cream;
            var stripe = new List<Vector2> { new(x, top), new(x + StripeWidth, top) };
            stripe.AddRange(Shapes.Arc(x + (StripeWidth / 2), bottom, StripeWidth / 2, 0, 180, 12));
            var shape = stripe.ToArray();
            p.Polygon(Palette.Shade(colour, 0.45f), Shapes.Move(shape, 0, 5));
            p.Polygon(Paint.Linear(0, top, 0, bottom + (StripeWidth / 2), (0f, Palette.Tint(colour, 0.25f)),
                (0.7f, colour), (1f, Palette.Shade(colour, 0.15f))), shape);
        }

        p.RoundedRect(-10, 4, ScreenPictures.Width + 20, 26, 13, Palette.Shade(Palette.Wood, 0.5f));
        p.RoundedRect(-10, 2, ScreenPictures.Width + 20, 22, 11, Brush.Down(Palette.Wood, 2, 24, 0.35f, 0.15f));
        p.Rect(0, 8, ScreenPictures.Width, 4, Palette.WoodLight.WithAlpha(0.7f));
    }

    /// <summary>280 × 76: a dark plate for the balance, a coin sits at its left end.</summary>
    public static void BalancePlate(VectorPicture p) => ScreenPictures.Plate(p, 280, 76);

    /// <summary>250 × 84: the green buy button.</summary>
    public static void BuyButton(VectorPicture p) => ScreenPictures.Pill(p, 250, 84, Palette.Green);

    /// <summary>96 × 56: the red stock badge.</summary>
    public static void StockBadge(VectorPicture p) => ScreenPictures.Pill(p, 96, 56, Palette.Red);

    /// <summary>340 × 470: a power's card.</summary>
    public static void Card(VectorPicture p) => ScreenPictures.Board(p, 340, 470, Palette.Orange);

    /// <summary>160 × 160: a soft sunny glow behind a power's picture.</summary>
    public static void Glow(VectorPicture p)
    {
        Brush.Glow(p, 80, 80, 80, Palette.Yellow, 0.75f);
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8;
            PickupPictures.Sparkle(p, 80 + (68 * MathF.Cos(a)), 80 + (68 * MathF.Sin(a)), i % 2 == 0 ? 9 : 6, Colour.White);
        }
    }
}
