using System.Runtime.CompilerServices;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens.SplashScreen;

/// <summary>The splash screen's pictures, rasterised once per world: kept few and small, so the first frame comes quickly.</summary>
public sealed class SplashArt
{
    private static readonly ConditionalWeakTable<GameWorld, SplashArt> Cache = new();

    private SplashArt(GameWorld world)
    {
        var bake = new ArtBaker(world);

        // Full-screen pictures at one pixel per canvas unit: soft shapes need no more.
        Sky = bake.World("SplashSky", SplashPictures.Width / ArtBaker.PerUnit,
            SplashPictures.Height / ArtBaker.PerUnit, ArtBaker.PerUnit, SplashPictures.Sky);
        Hills = bake.World("SplashHills", SplashPictures.Width / ArtBaker.PerUnit,
            SplashPictures.HillsHeight / ArtBaker.PerUnit, ArtBaker.PerUnit, SplashPictures.Hills);
        Logo = bake.Canvas("Logo", LogoPictures.Width, LogoPictures.Height, LogoPictures.Logo);
        Pako = bake.Canvas("SplashPako", 160, 160, q => PakoPictures.Jump(q, 0));
    }

    public Sprite Sky { get; }

    public Sprite Hills { get; }

    /// <summary>The game's name, 560 × 240.</summary>
    public Sprite Logo { get; }

    /// <summary>Pako jumping for joy, 160 × 160.</summary>
    public Sprite Pako { get; }

    public static SplashArt Get(GameWorld world) => Cache.GetValue(world, static w => new SplashArt(w));
}
