/*
 * Checks the baked pictures of the run scene against one table, Pictures, that lists each RunArt
 * property with its sprite count and size. Most tests read sprites by property name through the
 * shared fixture, while those about window scale and about one set per world build a second
 * TestWorld. Sizes are compared in world or canvas units, and looks are compared through the
 * Pixels helpers, whose thresholds decide when two pictures count as different. A new picture
 * property must be added to the table, or the total in the last test no longer agrees.
 */
using Pako.Engine.Art;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;
using Pako.Game.Content.Run.Art;
using Pako.Game.Contract;

namespace Pako.Game.Tests.Content.Run.Art;

/// <summary>
/// xUnit makes a new instance of this class for each test case but hands all of them the same
/// fixture, so the pictures are baked once. Tests must therefore only read from it; a change to its
/// world or sprites would reach the other tests.
/// </summary>
public sealed class RunArtTests(RunArtFixture fixture) : IClassFixture<RunArtFixture>
{
    /// <summary>Every picture the scene asks for: property, number of sprites, size, and whether it is on the canvas.</summary>
    public static TheoryData<PictureSize> Pictures => new()
    {
        new(Property: "PakoRun", Count: 6, Width: 1.6f, Height: 1.6f, Canvas: false),
        new(Property: "PakoJump", Count: 2, Width: 1.6f, Height: 1.6f, Canvas: false),
        new(Property: "PakoDoubleJump", Count: 4, Width: 1.6f, Height: 1.6f, Canvas: false),
        new(Property: "PakoRide", Count: 2, Width: 1.6f, Height: 1.6f, Canvas: false),
        new(Property: "TurtleRide", Count: 2, Width: 2.6f, Height: 1.6f, Canvas: false),
        new(Property: "TurtlePickup", Count: 1, Width: 1.6f, Height: 1.2f, Canvas: false),
        new(Property: "ShieldBubble", Count: 1, Width: 1, Height: 1, Canvas: false),
        new(Property: "CoinFrames", Count: 6, Width: 0.8f, Height: 0.8f, Canvas: false),
        new(Property: "ShieldPickup", Count: 1, Width: 1.2f, Height: 1.2f, Canvas: false),
        new(Property: "MagnetPickup", Count: 1, Width: 1.2f, Height: 1.2f, Canvas: false),
        new(Property: "RocketPickup", Count: 1, Width: 1.2f, Height: 1.2f, Canvas: false),
        new(Property: "EnemyRun", Count: 4, Width: 2, Height: 2, Canvas: false),
        new(Property: "TreeEnemyRun", Count: 4, Width: 2.4f, Height: 3, Canvas: false),
        new(Property: "Friends", Count: 9, Width: 1.5f, Height: 1.5f, Canvas: false),
        new(Property: "Road", Count: 1, Width: RunFacts.Chunk.Length, Height: 3, Canvas: false),
        new(Property: "RoadSide", Count: 1, Width: RunFacts.Chunk.Length, Height: 1.5f, Canvas: false),
        new(Property: "Houses", Count: 3, Width: 5, Height: 5, Canvas: false),
        new(Property: "Trees", Count: 3, Width: 3, Height: 5, Canvas: false),
        new(Property: "Bush", Count: 1, Width: 2, Height: 1, Canvas: false),
        new(Property: "Flowers", Count: 1, Width: 1.5f, Height: 0.6f, Canvas: false),
        new(Property: "Fence", Count: 1, Width: 3, Height: 1.2f, Canvas: false),
        new(Property: "Platform", Count: 1, Width: 5, Height: 0.8f, Canvas: false),
        new(Property: "Obstacles", Count: 3, Width: 1.4f, Height: 1.2f, Canvas: false),
        new(Property: "WoodChip", Count: 1, Width: 0.3f, Height: 0.3f, Canvas: false),
        new(Property: "BubblePop", Count: 1, Width: 0.4f, Height: 0.4f, Canvas: false),
        new(Property: "Sparkle", Count: 1, Width: 0.35f, Height: 0.35f, Canvas: false),
        new(Property: "Puff", Count: 1, Width: 0.6f, Height: 0.6f, Canvas: false),
        new(Property: "Confetti", Count: 1, Width: 0.25f, Height: 0.25f, Canvas: false),
        new(Property: "Cross", Count: 1, Width: 0.4f, Height: 0.4f, Canvas: false),
        new(Property: "SignBoard", Count: 1, Width: 2.2f, Height: 1.4f, Canvas: false),
        new(Property: "PictureFrame", Count: 1, Width: 2, Height: 2, Canvas: false),
        new(Property: "AnswerGlow", Count: 1, Width: 2.9f, Height: 2.1f, Canvas: false),
        new(Property: "RightMark", Count: 1, Width: 0.75f, Height: 0.75f, Canvas: false),
        new(Property: "Sky", Count: 1, Width: 64, Height: 36, Canvas: false),
        new(Property: "Sun", Count: 1, Width: 6, Height: 6, Canvas: false),
        new(Property: "Clouds", Count: 3, Width: 8, Height: 4, Canvas: false),
        new(Property: "HillsFar", Count: 1, Width: 80, Height: 16, Canvas: false),
        new(Property: "HillsNear", Count: 1, Width: 80, Height: 12, Canvas: false),
        new(Property: "EnergyFrame", Count: 1, Width: 360, Height: 56, Canvas: true),
        new(Property: "EnergyFill", Count: 1, Width: 300, Height: 30, Canvas: true),
        new(Property: "CoinIcon", Count: 1, Width: 56, Height: 56, Canvas: true),
        new(Property: "Panel", Count: 1, Width: 600, Height: 400, Canvas: true),
        new(Property: "QuestionPanel", Count: 1, Width: 760, Height: 150, Canvas: true),
        new(Property: "Ribbon", Count: 1, Width: 420, Height: 90, Canvas: true),
        new(Property: "PauseIcon", Count: 1, Width: 96, Height: 96, Canvas: true),
        new(Property: "PlayIcon", Count: 1, Width: 96, Height: 96, Canvas: true),
        new(Property: "RestartIcon", Count: 1, Width: 96, Height: 96, Canvas: true),
        new(Property: "HomeIcon", Count: 1, Width: 96, Height: 96, Canvas: true),
        new(Property: "YesIcon", Count: 1, Width: 96, Height: 96, Canvas: true),
        new(Property: "NoIcon", Count: 1, Width: 96, Height: 96, Canvas: true),
        new(Property: "ShieldButton", Count: 1, Width: 110, Height: 110, Canvas: true),
        new(Property: "MagnetButton", Count: 1, Width: 110, Height: 110, Canvas: true),
        new(Property: "RocketButton", Count: 1, Width: 110, Height: 110, Canvas: true),
        new(Property: "CountBadge", Count: 1, Width: 44, Height: 44, Canvas: true),
        new(Property: "TimerDisc", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "Marker", Count: 1, Width: 28, Height: 28, Canvas: true),
        new(Property: "RocketFill", Count: 1, Width: 110, Height: 110, Canvas: true),
        new(Property: "X2Badge", Count: 1, Width: 120, Height: 70, Canvas: true),
        new(Property: "TurtleBar", Count: 1, Width: 300, Height: 22, Canvas: true),
        new(Property: "TurtleBarBack", Count: 1, Width: 300, Height: 22, Canvas: true),
        new(Property: "Alert", Count: 1, Width: 160, Height: 160, Canvas: true),
        new(Property: "QuestionFigures", Count: 3, Width: 160, Height: 160, Canvas: true),
        new(Property: "JumpHint", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "Apple", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "Banana", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "Cherry", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "Grape", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "Orange", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "Strawberry", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "Pear", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "CircleShape", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "SquareShape", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "TriangleShape", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "StarShape", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "HeartShape", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "DiamondShape", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "Cat", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "Dog", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "Fish", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "Bird", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "Frog", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "Bunny", Count: 1, Width: 120, Height: 120, Canvas: true),
        new(Property: "GapSlot", Count: 1, Width: 120, Height: 120, Canvas: true),
    };

    /// <summary>
    /// Just the names from the table, for theories that need no sizes. Deriving them here means a
    /// row added to Pictures is covered by those theories too.
    /// </summary>
    public static TheoryData<string> PictureNames
    {
        get
        {
            var names = new TheoryData<string>();
            foreach (var row in Pictures)
            {
                names.Add(row.Property);
            }

            return names;
        }
    }

    /// <summary>Pictures that fill their whole rectangle, so they have no clear pixels.</summary>
    private static readonly HashSet<string> FullBleed = ["Sky", "Road", "Panel", "QuestionPanel", "EnergyFill", "TurtleBar", "TurtleBarBack"];

    /// <summary>
    /// The fixture's pictures are the small side of the comparison, baked at pixel scale 1, and a
    /// second world at 1.5 gives the large side. More pixels must go into the density and not into
    /// the size, or a larger window would show larger figures.
    /// </summary>
    [Fact]
    public void ForALargerWindowEveryPictureIsBakedWithMorePixelsAndKeepsItsSizeInUnits()
    {
        var larger = new TestWorld();
        // The scale has to be set before RunArt.Get, since that call asks for the pictures to be
        // baked at the scale then in force.
        larger.World.Pictures.PixelScale = 1.5f;
        var art = RunArt.Get(larger.World);
        // Waits until every requested picture is finished before any image is read.
        larger.World.Pictures.WaitAll();

        foreach (var row in Pictures)
        {
            string property = row.Property;
            // A property holds one sprite, a row of frames or rows of looks, and all three are
            // flattened to one array. Friends, for example, is three arrays of three and becomes
            // nine sprites. Any other type, or null, throws with the property's name.
            var sprites = typeof(RunArt).GetProperty(property)!.GetValue(art) switch
            {
                Sprite sprite => [sprite],
                Sprite[][] nested => nested.SelectMany(s => s).ToArray(),
                Sprite[] frames => frames,
                _ => throw new InvalidOperationException(property),
            };
            // Sprites are paired by position, so both sides must flatten in the same order. Zip
            // stops at the shorter list without complaint; the counts themselves are checked
            // against the table in the next test.
            foreach (var (big, small) in sprites.Zip(fixture.Sprites(property)))
            {
                Assert.Equal(1.5f, big.Image.PixelScale);
                // The ratio may stray a little from 1.5 because an image has a whole number of
                // pixels.
                Assert.InRange(big.PixelsPerUnit / small.PixelsPerUnit, 1.45f, 1.55f);
                // One pixel of the small picture, and a hair more for float error, is the allowed
                // difference. At 100 pixels per unit that is 0.0101 units.
                Assert.InRange(big.WorldSize.X, small.WorldSize.X - (1.01f / small.PixelsPerUnit), small.WorldSize.X + (1.01f / small.PixelsPerUnit));
                Assert.InRange(big.WorldSize.Y, small.WorldSize.Y - (1.01f / small.PixelsPerUnit), small.WorldSize.Y + (1.01f / small.PixelsPerUnit));
            }
        }

        Assert.Empty(larger.LogLines.Errors);
    }

    /// <summary>
    /// Runs once per table row, so a failure names the picture whose size or count is off.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void EveryPictureHasItsSizeInWorldOrCanvasUnits(PictureSize pictureSize)
    {
        var (property, count, width, height, canvas) = pictureSize;
        var sprites = fixture.Sprites(property);

        Assert.Equal(count, sprites.Count);
        foreach (var sprite in sprites)
        {
            // An image is a whole number of pixels wide, so its size in units can miss the table
            // by up to a pixel. At 100 pixels per unit a width of 1.6 may come out between 1.5899
            // and 1.6101.
            float rounding = 1.01f / sprite.PixelsPerUnit;
            Assert.InRange(sprite.WorldSize.X, width - rounding, width + rounding);
            Assert.InRange(sprite.WorldSize.Y, height - rounding, height + rounding);
            if (canvas)
            {
                // Pixel for pixel in a 1280×720 window (the pixel scale of a world without one is 1), a little more for a picture shown enlarged.
                Assert.InRange(sprite.PixelsPerUnit, ArtBaker.CanvasPixels * 0.98f, ArtBaker.CanvasPixels * 1.22f);
            }
            else
            {
                // World pictures differ widely in size, so only rough bounds hold for them. At the
                // lower bound the 64-unit sky would be 128 pixels wide, and at the upper one a
                // 1.6-unit Pako would be 256.
                Assert.InRange(sprite.PixelsPerUnit, 2f, 160f);
            }
        }
    }

    /// <summary>
    /// Catches pictures that bake without an error yet come out empty, as a filled rectangle or in
    /// one flat colour.
    /// </summary>
    [Theory]
    [MemberData(nameof(PictureNames))]
    public void EveryPictureHasAShapeAndMoreThanOneColour(string property)
    {
        foreach (var sprite in fixture.Sprites(property))
        {
            // Both values are shares of the image between 0 and 1, so 0.02 means two percent of
            // its pixels.
            var (clear, visible) = Pixels.Coverage(sprite.Image);
            Assert.True(visible > 0.02f, $"{sprite.Name}: only {visible:P1} of it can be seen");
            // Pictures in FullBleed cover their whole rectangle and would fail the check for clear
            // pixels. A new picture without a clear margin has to be added to that set.
            if (!FullBleed.Contains(property))
            {
                Assert.True(clear > 0.02f, $"{sprite.Name}: no clear pixels around its shape");
            }

            // Asks for three visible colours, which is stricter than the test's name: a shape in
            // two flat tones fails.
            Assert.True(Pixels.VisibleColours(sprite.Image) >= 3, $"{sprite.Name}: a flat colour");
        }
    }

    /// <summary>
    /// These four are the pictures held to a seamless join. Each has a single sprite in the table,
    /// so looking at the first one covers it.
    /// </summary>
    [Theory]
    [InlineData("Road")]
    [InlineData("RoadSide")]
    [InlineData("HillsFar")]
    [InlineData("HillsNear")]
    public void TilingPicturesMatchAtTheirLeftAndRightEdges(string property)
    {
        var image = fixture.Sprites(property)[0].Image;
        var neighbours = new List<float>();
        // Collects the difference between each column and the next, which gives one value fewer
        // than the image has columns. The wrap from last to first is left out, since that is the
        // step under test.
        for (int x = 0; x + 1 < image.Width; x++)
        {
            neighbours.Add(Pixels.ColumnDifference(image, x, x + 1));
        }

        neighbours.Sort();
        // The median, which a few sharp edges such as a fence post or a crest cannot pull up as
        // they would an average. For an even number of values it is the upper of the middle two.
        float typical = neighbours[neighbours.Count / 2];

        // Laid end to end, the last column meets the first: that step should look like any other.
        float seam = Pixels.ColumnDifference(image, image.Width - 1, 0);
        // The seam may be twice the typical step, but never has to be below 1, so that nearly flat
        // pictures are not failed for tiny differences. A typical step of 0.2 allows 1, and one of
        // 3 allows 6.
        Assert.True(seam <= MathF.Max(1, 2 * typical), $"{property}: the ends differ by {seam:F2}, neighbouring columns by {typical:F2}");
    }

    [Fact]
    public void PatternPicturesAreAllListedOnceAndPairwiseDifferent()
    {
        var art = fixture.Art;
        // Written out by hand as the expected content of PatternPictures. The comparison below
        // goes element by element, so order counts as well as membership, and a new pattern
        // picture must be put at the same place in both.
        Sprite[] named =
        [
            art.Apple, art.Banana, art.Cherry, art.Grape, art.Orange, art.Strawberry, art.Pear,
            art.CircleShape, art.SquareShape, art.TriangleShape, art.StarShape, art.HeartShape, art.DiamondShape,
            art.Cat, art.Dog, art.Fish, art.Bird, art.Frog, art.Bunny, art.GapSlot,
        ];

        Assert.Equal(named, art.PatternPictures);
        // Compares each pair once by starting j after i, which makes 190 comparisons for the 20
        // pictures.
        for (int i = 0; i < named.Length; i++)
        {
            for (int j = i + 1; j < named.Length; j++)
            {
                float difference = Pixels.ImageDifference(named[i].Image, named[j].Image);
                // The limit of 12 is far above the 1.5 used for animation frames, because a player
                // has to tell these pictures apart to solve a pattern.
                Assert.True(difference > 12, $"{named[i].Name} and {named[j].Name} look alike ({difference:F1})");
            }
        }
    }

    /// <summary>
    /// Sets with more than one sprite, where a copied frame or look would otherwise go unnoticed.
    /// Single pictures have nothing to be compared with and do not belong here.
    /// </summary>
    [Theory]
    [InlineData("PakoRun")]
    [InlineData("PakoJump")]
    [InlineData("PakoDoubleJump")]
    [InlineData("PakoRide")]
    [InlineData("TurtleRide")]
    [InlineData("CoinFrames")]
    [InlineData("EnemyRun")]
    [InlineData("TreeEnemyRun")]
    [InlineData("Houses")]
    [InlineData("Trees")]
    [InlineData("Obstacles")]
    [InlineData("Clouds")]
    [InlineData("QuestionFigures")]
    [InlineData("Friends")]
    public void FramesAndLooksOfASetAllDiffer(string property)
    {
        var frames = fixture.Sprites(property);
        for (int i = 0; i < frames.Count; i++)
        {
            // Compares all pairs and not just neighbours, so a frame that returns later in the
            // cycle is found too. Six running frames give 15 pairs.
            for (int j = i + 1; j < frames.Count; j++)
            {
                float difference = Pixels.ImageDifference(frames[i].Image, frames[j].Image);
                // Frames of one figure share most of their pixels, so a small difference is enough
                // to show they are not the same picture.
                Assert.True(difference > 1.5f, $"{frames[i].Name} and {frames[j].Name} are the same picture ({difference:F2})");
            }
        }
    }

    [Fact]
    public void EachFriendKeepsItsLooksTogether()
    {
        // Read from the art directly, because the grouping by friend is lost once the sprites are
        // flattened: first index the friend, second the look.
        var friends = fixture.Art.Friends;

        Assert.Equal(3, friends.Length);
        Assert.All(friends, looks => Assert.Equal(3, looks.Length));

        // Looks of one friend share a shape, so they are closer to each other than to another friend.
        float sameFriend = Pixels.ImageDifference(friends[0][0].Image, friends[0][1].Image);
        float otherFriend = Pixels.ImageDifference(friends[0][0].Image, friends[2][0].Image);
        Assert.True(sameFriend < otherFriend, $"bunny looks differ by {sameFriend:F1}, bunny and puppy by {otherFriend:F1}");
    }

    [Fact]
    public void PicturesAreMadeOncePerWorldWithoutErrors()
    {
        // A second Get for the same world must return the very same object, not an equal one, so
        // scenes loaded later reuse the baked pictures.
        Assert.Same(fixture.Art, RunArt.Get(fixture.World.World));
        Assert.Empty(fixture.World.LogLines.Errors);

        // Another world must get its own set, which lets it bake at a pixel scale of its own, as
        // the test for larger windows relies on.
        var other = new TestWorld();
        Assert.NotSame(fixture.Art, RunArt.Get(other.World));
    }

    [Fact]
    public void EverySpriteHasItsOwnName()
    {
        // Reflection finds every public property, including any left out of the table. The
        // IReadOnlyList one is skipped because PatternPictures repeats sprites that already have a
        // property, and their names would count as duplicates.
        var names = typeof(RunArt).GetProperties()
            .Where(p => p.PropertyType != typeof(IReadOnlyList<Sprite>))
            .SelectMany(p => fixture.Sprites(p.Name))
            .Select(s => s.Name)
            .ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        // The sprite total must equal the sum of the table's counts, so a property added to RunArt
        // but not to Pictures fails here.
        Assert.Equal(Pictures.Sum<PictureSize>(row => row.Count), names.Count);
    }

    /// <summary>A picture's property, its number of sprites, its size in units, and whether it is on the canvas.</summary>
    public sealed record PictureSize(string Property, int Count, float Width, float Height, bool Canvas);
}
