using System.Runtime.CompilerServices;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens.TutorialScreen;

/// <summary>The tutorial's pictures, rasterised once per world.</summary>
public sealed class TutorialArt
{
    public const float CardWidth = 1000;
    public const float CardHeight = 540;

    /// <summary>Pages are shown at their drawn size; one and a half pixels a unit keeps them crisp in a larger window.</summary>
    private const float PagePixels = 1.5f;

    private static readonly ConditionalWeakTable<GameWorld, TutorialArt> Cache = new();

    private TutorialArt(GameWorld world)
    {
        var bake = new ArtBaker(world);
        Card = bake.Canvas("TutorialCard", CardWidth, CardHeight, p => ScreenPictures.Board(p, CardWidth, CardHeight, Palette.Orange));
        Pages = new Sprite[TutorialPictures.PageCount];
        for (int i = 0; i < Pages.Length; i++)
        {
            int page = i;
            Pages[i] = bake.Canvas("TutorialPage" + i, TutorialPictures.Width,
                TutorialPictures.Height, PagePixels, p => TutorialPictures.Draw(p, page));
        }

        Point = bake.Canvas("PagePoint", PagePointPictures.Size, PagePointPictures.Size, PagePointPictures.Point);
        Marker = bake.Canvas("PageMarker", PagePointPictures.Size, PagePointPictures.Size, PagePointPictures.Marker);
    }

    public Sprite Card { get; }

    /// <summary>Page k's picture, 800 × 380.</summary>
    public Sprite[] Pages { get; }

    public Sprite Point { get; }

    public Sprite Marker { get; }

    public static TutorialArt Get(GameWorld world) => Cache.GetValue(world, static w => new TutorialArt(w));
}
