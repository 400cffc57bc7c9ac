using System.Runtime.CompilerServices;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens.StoreScreen;

/// <summary>The store's pictures, rasterised once per world.</summary>
public sealed class StoreArt
{
    private static readonly ConditionalWeakTable<GameWorld, StoreArt> Cache = new();

    private StoreArt(GameWorld world)
    {
        var bake = new ArtBaker(world);
        Awning = bake.Canvas("Awning", ScreenPictures.Width, 130, StorePictures.Awning);
        BalancePlate = bake.Canvas("BalancePlate", 280, 76, StorePictures.BalancePlate);
        Card = bake.Canvas("PowerCard", 340, 470, StorePictures.Card);
        // The glow and the power buttons are shown larger than they are drawn (about 1.2 and 1.4 times).
        Glow = bake.Canvas("PowerGlow", 160, 160, 1.2f * ArtBaker.CanvasPixels, StorePictures.Glow);
        BuyButton = bake.Canvas("BuyButton", 250, 84, StorePictures.BuyButton);
        StockBadge = bake.Canvas("StockBadge", 96, 56, StorePictures.StockBadge);
        Rocket = bake.Canvas("StoreRocket", 110, 110, 1.4f * ArtBaker.CanvasPixels, UiPictures.RocketButton);
        Shield = bake.Canvas("StoreShield", 110, 110, 1.4f * ArtBaker.CanvasPixels, UiPictures.ShieldButton);
        Magnet = bake.Canvas("StoreMagnet", 110, 110, 1.4f * ArtBaker.CanvasPixels, UiPictures.MagnetButton);
    }

    public Sprite Awning { get; }

    public Sprite BalancePlate { get; }

    public Sprite Card { get; }

    public Sprite Glow { get; }

    public Sprite BuyButton { get; }

    public Sprite StockBadge { get; }

    /// <summary>The power pictures of the run's stock buttons, so a child knows them again in the run.</summary>
    public Sprite Rocket { get; }

    public Sprite Shield { get; }

    public Sprite Magnet { get; }

    public static StoreArt Get(GameWorld world) => Cache.GetValue(world, static w => new StoreArt(w));
}
