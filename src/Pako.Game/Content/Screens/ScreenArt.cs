using System.Runtime.CompilerServices;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens;

/// <summary>The pictures every screen around the run shares, rasterised once per world.</summary>
public sealed class ScreenArt
{
    private static readonly ConditionalWeakTable<GameWorld, ScreenArt> Cache = new();

    private ScreenArt(GameWorld world)
    {
        var bake = new ArtBaker(world);

        // One pixel per canvas unit: soft sky and hills need no more, and a full-screen picture
        // at the canvas's two pixels per unit would cost four times the work.
        Backdrop = bake.Canvas("ScreenBackdrop", ScreenPictures.Width, ScreenPictures.Height, 1f, ScreenPictures.Backdrop);
        // The ribbon and the coin are shown larger than they are drawn (about 1.2 and 1.4 times).
        Ribbon = bake.Canvas("ScreenRibbon", 420, 90, 1.2f * ArtBaker.CanvasPixels, UiPictures.Ribbon);
        BackIcon = bake.Canvas("BackIcon", 96, 96, ScreenPictures.BackIcon);
        CoinIcon = bake.Canvas("ScreenCoinIcon", 56, 56, 1.4f * ArtBaker.CanvasPixels, PickupPictures.CoinIcon);
        Clock = bake.Canvas("RecordClock", 96, 96, RecordIcons.Clock);
        Trophy = bake.Canvas("RecordTrophy", 96, 96, RecordIcons.Trophy);
        Tick = bake.Canvas("RecordTick", 96, 96, RecordIcons.Tick);
    }

    /// <summary>1280 × 720: sky, sun, clouds, hills and a meadow.</summary>
    public Sprite Backdrop { get; }

    /// <summary>420 × 90: the pink title ribbon.</summary>
    public Sprite Ribbon { get; }

    public Sprite BackIcon { get; }

    public Sprite CoinIcon { get; }

    /// <summary>The icons of the lifetime records, on the score board and in the parent zone: time, best time, right answers.</summary>
    public Sprite Clock { get; }

    public Sprite Trophy { get; }

    public Sprite Tick { get; }

    public static ScreenArt Get(GameWorld world) => Cache.GetValue(world, static w => new ScreenArt(w));
}
