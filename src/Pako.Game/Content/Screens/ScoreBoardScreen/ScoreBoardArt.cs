using System.Runtime.CompilerServices;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens.ScoreBoardScreen;

/// <summary>The score board's pictures, rasterised once per world.</summary>
public sealed class ScoreBoardArt
{
    private static readonly ConditionalWeakTable<GameWorld, ScoreBoardArt> Cache = new();

    private ScoreBoardArt(GameWorld world)
    {
        var bake = new ArtBaker(world);
        Board = bake.Canvas("RecordsBoard", 880, 470, p => ScreenPictures.Board(p, 880, 470, Palette.Blue));
        Plate = bake.Canvas("RecordPlate", 300, 70, p => ScreenPictures.Plate(p, 300, 70));
        Pako = bake.Canvas("RecordPako", 160, 160, p => PakoPictures.Jump(p, 0));
        Cup = bake.Canvas("RecordCup", 160, 160, ScoreBoardPictures.Cup);
    }

    public Sprite Board { get; }

    public Sprite Plate { get; }

    /// <summary>Pako jumping for joy beside the board.</summary>
    public Sprite Pako { get; }

    /// <summary>A big shining cup on the meadow.</summary>
    public Sprite Cup { get; }

    public static ScoreBoardArt Get(GameWorld world) => Cache.GetValue(world, static w => new ScoreBoardArt(w));
}
