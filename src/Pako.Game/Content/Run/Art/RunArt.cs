/*
 * Bakes the pictures of a run into sprites and hands them out as one shared set per game world.
 * Get looks the world up in a weak table and, on the first request, runs the private constructor,
 * which sends each drawing method through an ArtBaker with its size. World and WorldFrames take
 * sizes in world units, drawn at 100 units each, while Canvas takes the drawing size itself. After
 * construction the properties are not reassigned, so callers can fetch the set through Get
 * whenever they need it.
 */
using System.Runtime.CompilerServices;
using Pako.Engine.Art.Raster;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;
using Pako.Game.Contract;

namespace Pako.Game.Content.Run.Art;

/// <summary>Every picture of the run, rasterised once per world from vector drawings.</summary>
public sealed class RunArt
{
    /// <summary>
    /// Resolutions handed to the baker for world pictures, higher for things seen close up and
    /// lower for scenery. A change here alters sharpness and memory use, not the size in the world.
    /// </summary>
    private const float Character = 64;
    private const float Small = 56;
    private const float Prop = 40;
    private const float Ground = 32;
    private const float Far = 20;

    /// <summary>
    /// Holds its worlds weakly and compares them by reference, so the table does not keep a world
    /// alive, and a set can be collected once its world is gone and nobody else holds the set.
    /// </summary>
    private static readonly ConditionalWeakTable<GameWorld, RunArt> Cache = new();

    private RunArt(GameWorld world)
    {
        var bake = new ArtBaker(world);
        // Size and drawing belong together: 1.6 × 1.6 means the method draws on 160 × 160.
        // Changing only the size here would crop the picture or leave empty space around it.
        PakoRun = bake.WorldFrames("PakoRun", 6, 1.6f, 1.6f, Character, PakoPictures.Run);
        PakoJump = bake.WorldFrames("PakoJump", 2, 1.6f, 1.6f, Character, PakoPictures.Jump);
        PakoDoubleJump = bake.WorldFrames("PakoDoubleJump", 4, 1.6f, 1.6f, Character, PakoPictures.DoubleJump);
        PakoRide = bake.WorldFrames("PakoRide", 2, 1.6f, 1.6f, Character, PakoPictures.Ride);
        // Two frames match the two poses that TurtlePictures.Ride tells apart; further frames
        // would repeat the second pose.
        TurtleRide = bake.WorldFrames("TurtleRide", 2, 2.6f, 1.6f, Character, TurtlePictures.Ride);
        TurtlePickup = bake.World("TurtlePickup", 1.6f, 1.2f, Character, TurtlePictures.Pickup);
        // Uses its own, finer resolution of 160, where other pictures of this group take 64.
        ShieldBubble = bake.World("ShieldBubble", 1, 1, 160, BubblePictures.Shield);
        BubblePop = bake.World("BubblePop", 0.4f, 0.4f, Character, BubblePictures.Pop);
        CoinFrames = bake.WorldFrames("Coin", PickupPictures.CoinFrameCount, 0.8f, 0.8f, 80, PickupPictures.Coin);
        ShieldPickup = bake.World("ShieldPickup", 1.2f, 1.2f, Character, PickupPictures.Shield);
        MagnetPickup = bake.World("MagnetPickup", 1.2f, 1.2f, Character, PickupPictures.Magnet);
        RocketPickup = bake.World("RocketPickup", 1.2f, 1.2f, Character, PickupPictures.Rocket);
        CoinIcon = bake.Canvas("CoinIcon", 56, 56, PickupPictures.CoinIcon);
        // Both enemies take their frame count from the same constant, so one frame index fits
        // either array.
        EnemyRun = bake.WorldFrames("EnemyRun", EnemyPictures.FrameCount, 2, 2, Small, EnemyPictures.Wolf);
        TreeEnemyRun = bake.WorldFrames("TreeEnemyRun", EnemyPictures.FrameCount, 2.4f, 3, 44, EnemyPictures.Tree);
        Friends = new Sprite[FriendPictures.Count][];
        for (int i = 0; i < FriendPictures.Count; i++)
        {
            // The copy gives each callback its own number. A lambda that captured the loop
            // variable would share it with the others and could see a later value if it were run
            // after the loop had moved on.
            int friend = i;
            Friends[i] = bake.WorldFrames("Friend" + i + "Look", FriendPictures.Looks,
                1.5f, 1.5f, Small, (p, look) => FriendPictures.Draw(p, friend, look));
        }

        // Road and verge take their width from the chunk length, so they keep covering one chunk
        // exactly if that length changes.
        Road = bake.World("Road", RunFacts.Chunk.Length, 3, Ground, GroundPictures.Road);
        RoadSide = bake.World("RoadSide", RunFacts.Chunk.Length, 1.5f, Ground, GroundPictures.RoadSide);
        Houses = bake.WorldFrames("House", 3, 5, 5, Prop, HousePictures.House);
        Trees = bake.WorldFrames("Tree", 3, 3, 5, Prop, HousePictures.Tree);
        Bush = bake.World("Bush", 2, 1, Prop, GroundPictures.Bush);
        Flowers = bake.World("Flowers", 1.5f, 0.6f, Prop, GroundPictures.Flowers);
        Fence = bake.World("Fence", 3, 1.2f, Prop, GroundPictures.Fence);
        Platform = bake.World("Platform", 5, 0.8f, Prop, GroundPictures.Platform);
        // The 3 must agree with the looks that PropPictures.Obstacle can tell apart: crate, logs
        // and rock.
        Obstacles = bake.WorldFrames("Obstacle", 3, 1.4f, 1.2f, Small, PropPictures.Obstacle);
        WoodChip = bake.World("WoodChip", 0.3f, 0.3f, Character, EffectPictures.WoodChip);
        Sparkle = bake.World("Sparkle", 0.35f, 0.35f, Character, EffectPictures.Sparkle);
        Puff = bake.World("Puff", 0.6f, 0.6f, Character, EffectPictures.Puff);
        Confetti = bake.World("Confetti", 0.25f, 0.25f, Character, EffectPictures.Confetti);
        Cross = bake.World("Cross", 0.4f, 0.4f, Character, EffectPictures.Cross);
        SignBoard = bake.World("SignBoard", 2.2f, 1.4f, Prop, PropPictures.SignBoard);
        PictureFrame = bake.World("PictureFrame", 2, 2, Prop, PropPictures.PictureFrame);
        AnswerGlow = bake.World("AnswerGlow", 2.9f, 2.1f, Prop, EffectPictures.AnswerGlow);
        RightMark = bake.World("RightMark", 0.75f, 0.75f, Character, EffectPictures.RightMark);
        // The largest area at the lowest resolution: 64 × 36 at 4 per unit keeps the baked image
        // small.
        Sky = bake.World("Sky", 64, 36, 4, BackgroundPictures.Sky);
        Sun = bake.World("Sun", 6, 6, Far, BackgroundPictures.Sun);
        Clouds = bake.WorldFrames("Cloud", 3, 8, 4, Far, BackgroundPictures.Cloud);
        HillsFar = bake.World("HillsFar", 80, 16, Far, BackgroundPictures.HillsFar);
        HillsNear = bake.World("HillsNear", 80, 12, Far, BackgroundPictures.HillsNear);

        // The energy bar is shown about 1.2 times the size it is drawn at.
        EnergyFrame = bake.Canvas("EnergyFrame", 360, 56, 1.2f * ArtBaker.CanvasPixels, UiPictures.EnergyFrame);
        EnergyFill = bake.Canvas("EnergyFill", 300, 30, 1.2f * ArtBaker.CanvasPixels, UiPictures.EnergyFill);
        Panel = bake.Canvas("Panel", 600, 400, UiPictures.Panel);
        QuestionPanel = bake.Canvas("QuestionPanel", 760, 150, UiPictures.QuestionPanel);
        Ribbon = bake.Canvas("Ribbon", 420, 90, UiPictures.Ribbon);
        PauseIcon = bake.Canvas("PauseIcon", 96, 96, UiPictures.PauseIcon);
        PlayIcon = bake.Canvas("PlayIcon", 96, 96, UiPictures.PlayIcon);
        RestartIcon = bake.Canvas("RestartIcon", 96, 96, UiPictures.RestartIcon);
        HomeIcon = bake.Canvas("HomeIcon", 96, 96, UiPictures.HomeIcon);
        // Yes and No take a size as well, so a lambda supplies it. That 96 has to equal the canvas
        // size beside it, or the mark will not fill its icon.
        YesIcon = bake.Canvas("YesIcon", 96, 96, static p => UiPictures.Yes(p, 96));
        NoIcon = bake.Canvas("NoIcon", 96, 96, static p => UiPictures.No(p, 96));
        ShieldButton = bake.Canvas("ShieldButton", 110, 110, UiPictures.ShieldButton);
        MagnetButton = bake.Canvas("MagnetButton", 110, 110, UiPictures.MagnetButton);
        RocketButton = bake.Canvas("RocketButton", 110, 110, UiPictures.RocketButton);
        CountBadge = bake.Canvas("CountBadge", 44, 44, UiPictures.CountBadge);
        TimerDisc = bake.Canvas("TimerDisc", 120, 120, UiPictures.TimerDisc);
        Marker = bake.Canvas("Marker", 28, 28, UiPictures.Marker);
        RocketFill = bake.Canvas("RocketFill", 110, 110, UiPictures.RocketFill);
        X2Badge = bake.Canvas("X2Badge", 120, 70, UiPictures.X2Badge);
        TurtleBar = bake.Canvas("TurtleBar", 300, 22, UiPictures.TurtleBar);
        TurtleBarBack = bake.Canvas("TurtleBarBack", 300, 22, UiPictures.TurtleBarBack);
        Alert = bake.Canvas("Alert", 160, 160, UiPictures.Alert);
        QuestionFigures = new Sprite[FigurePictures.Count];
        for (int i = 0; i < FigurePictures.Count; i++)
        {
            // Copied for the same reason as the friend number above.
            int figure = i;
            QuestionFigures[i] = bake.Canvas("QuestionFigure" + i, 160, 160, p => FigurePictures.Draw(p, figure));
        }

        JumpHint = bake.Canvas("JumpHint", 120, 120, UiPictures.JumpHint);

        Apple = Pattern(bake, "Apple", PatternIcons.Apple);
        Banana = Pattern(bake, "Banana", PatternIcons.Banana);
        Cherry = Pattern(bake, "Cherry", PatternIcons.Cherry);
        Grape = Pattern(bake, "Grape", PatternIcons.Grape);
        Orange = Pattern(bake, "Orange", PatternIcons.Orange);
        Strawberry = Pattern(bake, "Strawberry", PatternIcons.Strawberry);
        Pear = Pattern(bake, "Pear", PatternIcons.Pear);
        CircleShape = Pattern(bake, "CircleShape", PatternIcons.CircleShape);
        SquareShape = Pattern(bake, "SquareShape", PatternIcons.SquareShape);
        TriangleShape = Pattern(bake, "TriangleShape", PatternIcons.TriangleShape);
        StarShape = Pattern(bake, "StarShape", PatternIcons.StarShape);
        HeartShape = Pattern(bake, "HeartShape", PatternIcons.HeartShape);
        DiamondShape = Pattern(bake, "DiamondShape", PatternIcons.DiamondShape);
        Cat = Pattern(bake, "Cat", AnimalIcons.Cat);
        Dog = Pattern(bake, "Dog", AnimalIcons.Dog);
        Fish = Pattern(bake, "Fish", AnimalIcons.Fish);
        Bird = Pattern(bake, "Bird", AnimalIcons.Bird);
        Frog = Pattern(bake, "Frog", AnimalIcons.Frog);
        Bunny = Pattern(bake, "Bunny", AnimalIcons.Bunny);
        GapSlot = Pattern(bake, "GapSlot", PatternIcons.GapSlot);
        // Has to stay below the assignments it reads, since a property not yet set would put null
        // in the list. The order gives fruits 0 to 6, shapes 7 to 12, animals 13 to 18 and the gap
        // slot 19; a new picture belongs before the slot, which must remain last.
        PatternPictures =
        [
            Apple, Banana, Cherry, Grape, Orange, Strawberry, Pear,
            CircleShape, SquareShape, TriangleShape, StarShape, HeartShape, DiamondShape,
            Cat, Dog, Fish, Bird, Frog, Bunny, GapSlot,
        ];
    }

    /// <summary>
    /// Like the other arrays here, this one is shared by all users of the same world, so replacing
    /// an element would change the picture for all of them.
    /// </summary>
    public Sprite[] PakoRun { get; }

    public Sprite[] PakoJump { get; }

    public Sprite[] PakoDoubleJump { get; }

    public Sprite[] PakoRide { get; }

    public Sprite[] TurtleRide { get; }

    /// <summary>
    /// Baked from its own drawing method, without wings, not taken from the ride frames.
    /// </summary>
    public Sprite TurtlePickup { get; }

    /// <summary>
    /// Measures 1 × 1 in the world, so a scale factor applied to it equals its size in world units.
    /// </summary>
    public Sprite ShieldBubble { get; }

    public Sprite BubblePop { get; }

    public Sprite[] CoinFrames { get; }

    public Sprite ShieldPickup { get; }

    public Sprite MagnetPickup { get; }

    public Sprite RocketPickup { get; }

    public Sprite CoinIcon { get; }

    public Sprite[] EnemyRun { get; }

    /// <summary>
    /// Larger than the other enemy, 2.4 × 3 against 2 × 2, so the two need different placing even
    /// though their frames correspond.
    /// </summary>
    public Sprite[] TreeEnemyRun { get; }

    /// <summary>Friends[i][k] is look k of friend i (bunny, kitten, puppy).</summary>
    public Sprite[][] Friends { get; }

    /// <summary>The road chunk's surface; its ends meet seamlessly.</summary>
    public Sprite Road { get; }

    public Sprite RoadSide { get; }

    /// <summary>The top 0.5 of each house is a flat roof to land on.</summary>
    public Sprite[] Houses { get; }

    public Sprite[] Trees { get; }

    public Sprite Bush { get; }

    public Sprite Flowers { get; }

    public Sprite Fence { get; }

    public Sprite Platform { get; }

    /// <summary>A crate, a log pile and a mossy rock.</summary>
    public Sprite[] Obstacles { get; }

    public Sprite WoodChip { get; }

    public Sprite Sparkle { get; }

    public Sprite Puff { get; }

    public Sprite Confetti { get; }

    public Sprite Cross { get; }

    /// <summary>
    /// The pale area for the number is 1.8 × 0.7 world units. Its centre lies at (110, 53) in the
    /// 220 × 140 drawing, so content belongs 0.17 above the sprite's centre.
    /// </summary>
    public Sprite SignBoard { get; }

    /// <summary>
    /// The pale disc is about 1.38 world units across and centred at (100, 90) of 200 × 200, which
    /// is 0.1 above the sprite's centre.
    /// </summary>
    public Sprite PictureFrame { get; }

    /// <summary>A halo that makes an answer board glow.</summary>
    public Sprite AnswerGlow { get; }

    /// <summary>A green tick badge that marks the right answer.</summary>
    public Sprite RightMark { get; }

    public Sprite Sky { get; }

    public Sprite Sun { get; }

    public Sprite[] Clouds { get; }

    public Sprite HillsFar { get; }

    public Sprite HillsNear { get; }

    /// <summary>The fill goes in its trough at (52, 13), 300 × 30.</summary>
    public Sprite EnergyFrame { get; }

    /// <summary>
    /// Drawn at the size of the trough: placed at (52, 13) it ends at (352, 43), inside the 360 ×
    /// 56 frame.
    /// </summary>
    public Sprite EnergyFill { get; }

    public Sprite Panel { get; }

    public Sprite QuestionPanel { get; }

    public Sprite Ribbon { get; }

    public Sprite PauseIcon { get; }

    public Sprite PlayIcon { get; }

    public Sprite RestartIcon { get; }

    public Sprite HomeIcon { get; }

    public Sprite YesIcon { get; }

    public Sprite NoIcon { get; }

    public Sprite ShieldButton { get; }

    public Sprite MagnetButton { get; }

    public Sprite RocketButton { get; }

    public Sprite CountBadge { get; }

    /// <summary>A ring to lay over a button with a radial fill.</summary>
    public Sprite TimerDisc { get; }

    public Sprite Marker { get; }

    /// <summary>
    /// Has the same 110 × 110 size as the rocket button, so the two line up without scaling.
    /// </summary>
    public Sprite RocketFill { get; }

    public Sprite X2Badge { get; }

    public Sprite TurtleBar { get; }

    public Sprite TurtleBarBack { get; }

    public Sprite Alert { get; }

    /// <summary>An owl with glasses, a smiling star and a cheerful robot.</summary>
    public Sprite[] QuestionFigures { get; }

    public Sprite JumpHint { get; }

    public Sprite Apple { get; }

    public Sprite Banana { get; }

    public Sprite Cherry { get; }

    public Sprite Grape { get; }

    public Sprite Orange { get; }

    public Sprite Strawberry { get; }

    public Sprite Pear { get; }

    public Sprite CircleShape { get; }

    public Sprite SquareShape { get; }

    public Sprite TriangleShape { get; }

    public Sprite StarShape { get; }

    public Sprite HeartShape { get; }

    public Sprite DiamondShape { get; }

    public Sprite Cat { get; }

    public Sprite Dog { get; }

    public Sprite Fish { get; }

    public Sprite Bird { get; }

    public Sprite Frog { get; }

    public Sprite Bunny { get; }

    /// <summary>The missing place in a pattern.</summary>
    public Sprite GapSlot { get; }

    /// <summary>Every pattern picture, the gap slot last.</summary>
    public IReadOnlyList<Sprite> PatternPictures { get; }

    /// <summary>The world's pictures, made the first time they are asked for.</summary>
    public static RunArt Get(GameWorld world) => Cache.GetValue(world, static w => new RunArt(w));

    /// <summary>
    /// Keeps the pattern pictures on the one canvas size that the icon methods draw for, so they
    /// can replace each other in a row.
    /// </summary>
    private static Sprite Pattern(ArtBaker bake, string name, Action<VectorPicture> draw) => bake.Canvas(name, 120, 120, draw);
}
