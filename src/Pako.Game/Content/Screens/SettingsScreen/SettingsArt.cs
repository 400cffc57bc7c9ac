/*
 * Bakes the pictures that SettingsScene lays out. The first Get for a world runs the private
 * constructor, which draws them all through one baker; later calls for that world return the same
 * sprites.
 */
using System.Runtime.CompilerServices;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens.SettingsScreen;

/// <summary>The settings' pictures, rasterised once per world.</summary>
public sealed class SettingsArt
{
    /// <summary>
    /// SettingsScene shows the board at this size too, so its rim and corners keep their drawn
    /// proportions.
    /// </summary>
    public const float BoardWidth = 840;
    public const float BoardHeight = 440;

    /// <summary>
    /// Keys are held weakly, so an entry here does not keep its world alive.
    /// </summary>
    private static readonly ConditionalWeakTable<GameWorld, SettingsArt> Cache = new();

    private SettingsArt(GameWorld world)
    {
        var bake = new ArtBaker(world);
        // The corner radius comes out at 48: 440 × 0.12 = 52.8, capped by ScreenPictures.Board.
        Board = bake.Canvas("SettingsBoard", BoardWidth, BoardHeight, p => ScreenPictures.Board(p, BoardWidth, BoardHeight, Palette.Green));
        SwitchOn = bake.Canvas("SwitchOn", SettingsPictures.SwitchWidth, SettingsPictures.SwitchHeight, SettingsPictures.SwitchOn);
        SwitchOff = bake.Canvas("SwitchOff", SettingsPictures.SwitchWidth, SettingsPictures.SwitchHeight, SettingsPictures.SwitchOff);
        Music = bake.Canvas("MusicIcon", 96, 96, SettingsPictures.Music);
        Sound = bake.Canvas("SoundIcon", 96, 96, SettingsPictures.Sound);
        Hand = bake.Canvas("HandIcon", 96, 96, SettingsPictures.Hand);
        Pako = bake.Canvas("SettingsPako", 160, 160, p => PakoPictures.Run(p, 1));
    }

    public Sprite Board { get; }

    public Sprite SwitchOn { get; }

    public Sprite SwitchOff { get; }

    public Sprite Music { get; }

    public Sprite Sound { get; }

    public Sprite Hand { get; }

    /// <summary>Pako running along the meadow under the board.</summary>
    public Sprite Pako { get; }

    public static SettingsArt Get(GameWorld world) => Cache.GetValue(world, static w => new SettingsArt(w));
}
