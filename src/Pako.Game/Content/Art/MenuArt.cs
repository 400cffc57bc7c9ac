/*
 * Draws the menu's pictures in one go and hands them out as sprites through get-only properties.
 * Get is the way in: it looks the world up in a weak table and, on a miss, runs the private
 * constructor, which bakes the full set through one ArtBaker before it returns. The constructor
 * bakes world pictures first, sized in world units with a pixel density, then canvas pictures,
 * sized in canvas units. Later calls for the same world get the same object back.
 */
using System.Runtime.CompilerServices;
using Pako.Engine;

namespace Pako.Game.Content.Art;

/// <summary>
/// Every picture of the menu, rasterised once per world: the little world the runner lays behind
/// the buttons (drawn as in the run, at the same sizes) and the menu's candy buttons and panels.
/// </summary>
public sealed class MenuArt
{
    /// <summary>
    /// Pixels per world unit. The baker rounds to whole pixels and then corrects the density: 1.6 ×
    /// 64 = 102.4 gives 102 pixels, and 102 / 1.6 = 63.75 keeps the sprite 1.6 units wide.
    /// </summary>
    private const float Character = 64;
    private const float Prop = 40;
    private const float Ground = 32;
    private const float Far = 20;

    /// <summary>
    /// Keys are held weakly, so an entry does not keep its world alive.
    /// </summary>
    private static readonly ConditionalWeakTable<GameWorld, MenuArt> Cache = new();

    private MenuArt(Log log)
    {
        var bake = new ArtBaker(log);
        // The baker hands the drawing the frame index, here 0 to 5, and appends it to the name.
        PakoRun = bake.WorldFrames("PakoRun", 6, 1.6f, 1.6f, Character, PakoPictures.Run);
        PakoJump = bake.WorldFrames("PakoJump", 2, 1.6f, 1.6f, Character, PakoPictures.Jump);
        // Size times 100 is the frame the picture is drawn in, here 6620 × 300; changing the size
        // alone would crop the drawing or leave a gap.
        Road = bake.World("Road", 66.2f, 3, Ground, GroundPictures.Road);
        RoadSide = bake.World("RoadSide", 66.2f, 1.5f, Ground, GroundPictures.RoadSide);
        Houses = bake.WorldFrames("House", 3, 5, 5, Prop, HousePictures.House);
        Trees = bake.WorldFrames("Tree", 3, 3, 5, Prop, HousePictures.Tree);
        Bush = bake.World("Bush", 2, 1, Prop, GroundPictures.Bush);
        Flowers = bake.World("Flowers", 1.5f, 0.6f, Prop, GroundPictures.Flowers);
        Fence = bake.World("Fence", 3, 1.2f, Prop, GroundPictures.Fence);
        // At 4 pixels a unit the sky takes 256 × 144 pixels; at the ground's 32 it would take 2048
        // × 1152.
        Sky = bake.World("Sky", 64, 36, 4, BackgroundPictures.Sky);
        Sun = bake.World("Sun", 6, 6, Far, BackgroundPictures.Sun);
        Clouds = bake.WorldFrames("Cloud", 3, 8, 4, Far, BackgroundPictures.Cloud);
        HillsFar = bake.World("HillsFar", 80, 16, Far, BackgroundPictures.HillsFar);
        HillsNear = bake.World("HillsNear", 80, 12, Far, BackgroundPictures.HillsNear);

        Logo = bake.Canvas("Logo", LogoPictures.Width, LogoPictures.Height, LogoPictures.Logo);
        Play = bake.Canvas("MenuPlay", MenuPictures.Big, MenuPictures.Big, MenuPictures.Play);
        Store = bake.Canvas("MenuStore", MenuPictures.Round, MenuPictures.Round, MenuPictures.Store);
        Settings = bake.Canvas("MenuSettings", MenuPictures.Round, MenuPictures.Round, MenuPictures.Settings);
        ScoreBoard = bake.Canvas("MenuScoreBoard", MenuPictures.Round, MenuPictures.Round, MenuPictures.ScoreBoard);
        Tutorial = bake.Canvas("MenuTutorial", MenuPictures.Round, MenuPictures.Round, MenuPictures.Tutorial);
        Parent = bake.Canvas("MenuParent", MenuPictures.Small, MenuPictures.Small, MenuPictures.Parent);
        // Ring and track share one frame size, so they line up when centred on the same point.
        HoldRing = bake.Canvas("HoldRing", 140, 140, MenuPictures.HoldRing);
        HoldTrack = bake.Canvas("HoldTrack", 140, 140, MenuPictures.HoldTrack);
        Exit = bake.Canvas("MenuExit", MenuPictures.Small, MenuPictures.Small, MenuPictures.Exit);
        Yes = bake.Canvas("MenuYes", MenuPictures.Round, MenuPictures.Round, MenuPictures.Yes);
        No = bake.Canvas("MenuNo", MenuPictures.Round, MenuPictures.Round, MenuPictures.No);
        Caption = bake.Canvas("Caption", 200, 48, MenuPictures.Caption);
        Panel = bake.Canvas("Panel", 600, 400, UiPictures.Panel);
        // Centred in its frame, the fill leaves 20 units free at each end and 16 above and below.
        LoadingFrame = bake.Canvas("LoadingFrame", 560, 64, MenuPictures.LoadingFrame);
        LoadingFill = bake.Canvas("LoadingFill", 520, 32, MenuPictures.LoadingFill);
    }

    public Sprite[] PakoRun { get; }

    public Sprite[] PakoJump { get; }

    /// <summary>The road's surface, 66.2 long: chunks 66 apart overlap a little, so no seam shows.</summary>
    public Sprite Road { get; }

    public Sprite RoadSide { get; }

    public Sprite[] Houses { get; }

    public Sprite[] Trees { get; }

    public Sprite Bush { get; }

    public Sprite Flowers { get; }

    public Sprite Fence { get; }

    public Sprite Sky { get; }

    public Sprite Sun { get; }

    public Sprite[] Clouds { get; }

    public Sprite HillsFar { get; }

    public Sprite HillsNear { get; }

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

    public Sprite Panel { get; }

    public Sprite LoadingFrame { get; }

    public Sprite LoadingFill { get; }

    /// <summary>
    /// The first call for a world pays for the whole bake.
    /// </summary>
    public static MenuArt Get(GameWorld world) => Cache.GetValue(world, static w => new MenuArt(w.Log));
}
