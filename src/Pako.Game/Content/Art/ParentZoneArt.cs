/*
 * Holds the two boards, the choice card and its two selection marks as ready sprites. Get returns
 * the set stored for a world, or runs the private constructor to bake and store it. The table
 * holds its worlds weakly, so stored art does not keep a world alive.
 */
using System.Runtime.CompilerServices;
using Pako.Engine;

namespace Pako.Game.Content.Art;

/// <summary>The parent zone's pictures, rasterised once per world.</summary>
public sealed class ParentZoneArt
{
    public const float BoardWidth = 560;
    public const float BoardHeight = 500;

    private static readonly ConditionalWeakTable<GameWorld, ParentZoneArt> Cache = new();

    private ParentZoneArt(GameWorld world)
    {
        var bake = new ArtBaker(world);
        // The same constants size the canvas and the drawing inside it, so the board fills its
        // frame; the two boards differ only in colour.
        ProgressBoard = bake.Canvas("ProgressBoard", BoardWidth, BoardHeight, p => ScreenPictures.Board(p, BoardWidth, BoardHeight, Palette.Teal));
        LevelBoard = bake.Canvas("LevelBoard", BoardWidth, BoardHeight, p => ScreenPictures.Board(p, BoardWidth, BoardHeight, Palette.Purple));
        ChoiceCard = bake.Canvas("ChoiceCard", ParentZonePictures.CardWidth, ParentZonePictures.CardHeight, ParentZonePictures.ChoiceCard);
        // Baked at the card's size, so the rim fits when laid over it.
        ChosenRim = bake.Canvas("ChosenRim", ParentZonePictures.CardWidth, ParentZonePictures.CardHeight, ParentZonePictures.ChosenRim);
        ChosenMark = bake.Canvas("ChosenMark", 64, 64, ParentZonePictures.ChosenMark);
    }

    public Sprite ProgressBoard { get; }

    public Sprite LevelBoard { get; }

    public Sprite ChoiceCard { get; }

    public Sprite ChosenRim { get; }

    public Sprite ChosenMark { get; }

    public static ParentZoneArt Get(GameWorld world) => Cache.GetValue(world, static w => new ParentZoneArt(w));
}
