using System.Runtime.CompilerServices;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.MenuScreen;

/// <summary>
/// The menu's own pictures, rasterised once per world: its candy buttons and panels. The little
/// world behind them is drawn with the run's pictures, which the run then finds ready.
/// </summary>
public sealed class MenuArt
{
    private static readonly ConditionalWeakTable<GameWorld, MenuArt> Cache = new();

    private MenuArt(GameWorld world)
    {
        var bake = new ArtBaker(world);
        Logo = bake.Canvas("Logo", LogoPictures.Width, LogoPictures.Height, LogoPictures.Logo);
        Play = bake.Canvas("MenuPlay", MenuPictures.Big, MenuPictures.Big, MenuPictures.Play);
        Store = bake.Canvas("MenuStore", MenuPictures.Round, MenuPictures.Round, MenuPictures.Store);
        Settings = bake.Canvas("MenuSettings", MenuPictures.Round, MenuPictures.Round, MenuPictures.Settings);
        ScoreBoard = bake.Canvas("MenuScoreBoard", MenuPictures.Round, MenuPictures.Round, MenuPictures.ScoreBoard);
        Tutorial = bake.Canvas("MenuTutorial", MenuPictures.Round, MenuPictures.Round, MenuPictures.Tutorial);
        Parent = bake.Canvas("MenuParent", MenuPictures.Small, MenuPictures.Small, MenuPictures.Parent);
        HoldRing = bake.Canvas("HoldRing", 140, 140, MenuPictures.HoldRing);
        HoldTrack = bake.Canvas("HoldTrack", 140, 140, MenuPictures.HoldTrack);
        Exit = bake.Canvas("MenuExit", MenuPictures.Small, MenuPictures.Small, MenuPictures.Exit);
        Yes = bake.Canvas("MenuYes", MenuPictures.Round, MenuPictures.Round, MenuPictures.Yes);
        No = bake.Canvas("MenuNo", MenuPictures.Round, MenuPictures.Round, MenuPictures.No);
        // Shown about 1.2 times the size it is drawn at.
        Caption = bake.Canvas("Caption", 200, 48, 1.2f * ArtBaker.CanvasPixels, MenuPictures.Caption);
        AgeCard = bake.Canvas("AgeCard", MenuPictures.AgeWidth, MenuPictures.AgeHeight, MenuPictures.AgeCard);
        LoadingFrame = bake.Canvas("LoadingFrame", 560, 64, MenuPictures.LoadingFrame);
        LoadingFill = bake.Canvas("LoadingFill", 520, 32, MenuPictures.LoadingFill);
    }

    /// <summary>The game's name, 560 × 240.</summary>
    public Sprite Logo { get; }

    public Sprite Play { get; }

    public Sprite Store { get; }

    public Sprite Settings { get; }

    public Sprite ScoreBoard { get; }

    public Sprite Tutorial { get; }

    public Sprite Parent { get; }

    /// <summary>The ring that fills around the parent button while it is held.</summary>
    public Sprite HoldRing { get; }

    public Sprite HoldTrack { get; }

    public Sprite Exit { get; }

    public Sprite Yes { get; }

    public Sprite No { get; }

    /// <summary>200 × 48: the pill behind a caption.</summary>
    public Sprite Caption { get; }

    /// <summary>One age on the first-start card.</summary>
    public Sprite AgeCard { get; }

    public Sprite LoadingFrame { get; }

    public Sprite LoadingFill { get; }

    public static MenuArt Get(GameWorld world) => Cache.GetValue(world, static w => new MenuArt(w));
}
