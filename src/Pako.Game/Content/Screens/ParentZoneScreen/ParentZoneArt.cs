/*
 * Bakes the boards, card pictures and report button as sprites and shares one set among all
 * callers with the same world. Get is the only way in: the first call for a world runs the private
 * constructor, which draws every picture through one ArtBaker, and later calls return that same
 * instance.
 */
using System.Runtime.CompilerServices;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Screens.ParentZoneScreen;

/// <summary>The parent zone's pictures, rasterised once per world.</summary>
public sealed class ParentZoneArt
{
    public const float ProgressWidth = 400;
    public const float ProgressHeight = 530;
    public const float LevelWidth = 820;
    public const float LevelHeight = 190;
    /// <summary>
    /// Taken from the settings panel itself, so a change of its size resizes the board's picture
    /// too.
    /// </summary>
    public const float SettingsWidth = PlaySettingsPanel.Width;
    public const float SettingsHeight = PlaySettingsPanel.Height;
    public const float ReportWidth = 300;
    public const float ReportHeight = 62;

    /// <summary>
    /// Keys are held weakly, so an entry does not keep its world alive and goes once the world is
    /// collected.
    /// </summary>
    private static readonly ConditionalWeakTable<GameWorld, ParentZoneArt> Cache = new();

    private ParentZoneArt(GameWorld world)
    {
        var bake = new ArtBaker(world);
        // The size is passed twice, to the canvas and to the drawing; both must agree, or the
        // board would not match its canvas.
        ProgressBoard = bake.Canvas("ProgressBoard", ProgressWidth, ProgressHeight,
            p => ScreenPictures.Board(p, ProgressWidth, ProgressHeight, Palette.Teal));
        LevelBoard = bake.Canvas("LevelBoard", LevelWidth, LevelHeight, p => ScreenPictures.Board(p, LevelWidth, LevelHeight, Palette.Green));
        SettingsBoard = bake.Canvas("SettingsBoard", SettingsWidth, SettingsHeight,
            p => ScreenPictures.Board(p, SettingsWidth, SettingsHeight, Palette.Orange));
        ChoiceCard = bake.Canvas("ChoiceCard", ParentZonePictures.CardWidth, ParentZonePictures.CardHeight, ParentZonePictures.ChoiceCard);
        // Same canvas size as ChoiceCard, so the two match edge for edge when drawn at one
        // position and scale.
        ChosenRim = bake.Canvas("ChosenRim", ParentZonePictures.CardWidth, ParentZonePictures.CardHeight, ParentZonePictures.ChosenRim);
        ChosenMark = bake.Canvas("ChosenMark", 64, 64, ParentZonePictures.ChosenMark);
        ReportButton = bake.Canvas("ReportButton", ReportWidth, ReportHeight, p => ScreenPictures.Pill(p, ReportWidth, ReportHeight, Palette.Blue));
    }

    public Sprite ProgressBoard { get; }

    public Sprite LevelBoard { get; }

    public Sprite SettingsBoard { get; }

    public Sprite ChoiceCard { get; }

    public Sprite ChosenRim { get; }

    public Sprite ChosenMark { get; }

    /// <summary>The blue pill that opens the parent's report.</summary>
    public Sprite ReportButton { get; }

    public static ParentZoneArt Get(GameWorld world) => Cache.GetValue(world, static w => new ParentZoneArt(w));
}
