using Pako.Engine.Art;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;
using Pako.Game.Content.Run.Art;
using Pako.Game.Contract;

namespace Pako.Game.Tests.Content.Run.Art;

public sealed class RunArtTests(RunArtFixture fixture) : IClassFixture<RunArtFixture>
{
    /// <summary>Every picture the scene asks for: property, number of sprites, size, and whether it is on the canvas.</summary>
    public static TheoryData<string, int, float, float, bool> Pictures => new()
    {
        { "PakoRun", 6, 1.6f, 1.6f, false },
        { "PakoJump", 2, 1.6f, 1.6f, false },
        { "PakoDoubleJump", 4, 1.6f, 1.6f, false },
        { "PakoRide", 2, 1.6f, 1.6f, false },
        { "TurtleRide", 2, 2.6f, 1.6f, false },
        { "TurtlePickup", 1, 1.6f, 1.2f, false },
        { "ShieldBubble", 1, 1, 1, false },
        { "CoinFrames", 6, 0.8f, 0.8f, false },
        { "ShieldPickup", 1, 1.2f, 1.2f, false },
        { "MagnetPickup", 1, 1.2f, 1.2f, false },
        { "RocketPickup", 1, 1.2f, 1.2f, false },
        { "EnemyRun", 4, 2, 2, false },
        { "TreeEnemyRun", 4, 2.4f, 3, false },
        { "Friends", 9, 1.5f, 1.5f, false },
        { "Road", 1, RunFacts.Chunk.Length, 3, false },
        { "RoadSide", 1, RunFacts.Chunk.Length, 1.5f, false },
        { "Houses", 3, 5, 5, false },
        { "Trees", 3, 3, 5, false },
        { "Bush", 1, 2, 1, false },
        { "Flowers", 1, 1.5f, 0.6f, false },
        { "Fence", 1, 3, 1.2f, false },
        { "Platform", 1, 5, 0.8f, false },
        { "Obstacles", 3, 1.4f, 1.2f, false },
        { "WoodChip", 1, 0.3f, 0.3f, false },
        { "BubblePop", 1, 0.4f, 0.4f, false },
        { "Sparkle", 1, 0.35f, 0.35f, false },
        { "Puff", 1, 0.6f, 0.6f, false },
        { "Confetti", 1, 0.25f, 0.25f, false },
        { "Cross", 1, 0.4f, 0.4f, false },
        { "SignBoard", 1, 2.2f, 1.4f, false },
        { "PictureFrame", 1, 2, 2, false },
        { "AnswerGlow", 1, 2.9f, 2.1f, false },
        { "RightMark", 1, 0.75f, 0.75f, false },
        { "Sky", 1, 64, 36, false },
        { "Sun", 1, 6, 6, false },
        { "Clouds", 3, 8, 4, false },
        { "HillsFar", 1, 80, 16, false },
        { "HillsNear", 1, 80, 12, false },
        { "EnergyFrame", 1, 360, 56, true },
        { "EnergyFill", 1, 300, 30, true },
        { "CoinIcon", 1, 56, 56, true },
        { "Panel", 1, 600, 400, true },
        { "QuestionPanel", 1, 760, 150, true },
        { "Ribbon", 1, 420, 90, true },
        { "PauseIcon", 1, 96, 96, true },
        { "PlayIcon", 1, 96, 96, true },
        { "RestartIcon", 1, 96, 96, true },
        { "HomeIcon", 1, 96, 96, true },
        { "YesIcon", 1, 96, 96, true },
        { "NoIcon", 1, 96, 96, true },
        { "ShieldButton", 1, 110, 110, true },
        { "MagnetButton", 1, 110, 110, true },
        { "RocketButton", 1, 110, 110, true },
        { "CountBadge", 1, 44, 44, true },
        { "TimerDisc", 1, 120, 120, true },
        { "Marker", 1, 28, 28, true },
        { "RocketFill", 1, 110, 110, true },
        { "X2Badge", 1, 120, 70, true },
        { "TurtleBar", 1, 300, 22, true },
        { "TurtleBarBack", 1, 300, 22, true },
        { "Alert", 1, 160, 160, true },
        { "QuestionFigures", 3, 160, 160, true },
        { "JumpHint", 1, 120, 120, true },
        { "Apple", 1, 120, 120, true },
        { "Banana", 1, 120, 120, true },
        { "Cherry", 1, 120, 120, true },
        { "Grape", 1, 120, 120, true },
        { "Orange", 1, 120, 120, true },
        { "Strawberry", 1, 120, 120, true },
        { "Pear", 1, 120, 120, true },
        { "CircleShape", 1, 120, 120, true },
        { "SquareShape", 1, 120, 120, true },
        { "TriangleShape", 1, 120, 120, true },
        { "StarShape", 1, 120, 120, true },
        { "HeartShape", 1, 120, 120, true },
        { "DiamondShape", 1, 120, 120, true },
        { "Cat", 1, 120, 120, true },
        { "Dog", 1, 120, 120, true },
        { "Fish", 1, 120, 120, true },
        { "Bird", 1, 120, 120, true },
        { "Frog", 1, 120, 120, true },
        { "Bunny", 1, 120, 120, true },
        { "GapSlot", 1, 120, 120, true },
    };

    public static TheoryData<string> PictureNames
    {
        get
        {
            var names = new TheoryData<string>();
            foreach (var row in Pictures)
            {
                names.Add((string)row[0]);
            }

            return names;
        }
    }

    /// <summary>Pictures that fill their whole rectangle, so they have no clear pixels.</summary>
    private static readonly HashSet<string> FullBleed = ["Sky", "Road", "Panel", "QuestionPanel", "EnergyFill", "TurtleBar", "TurtleBarBack"];

    [Fact]
    public void ForALargerWindowEveryPictureIsBakedWithMorePixelsAndKeepsItsSizeInUnits()
    {
        var larger = new TestWorld();
        larger.World.Pictures.PixelScale = 1.5f;
        var art = RunArt.Get(larger.World);
        larger.World.Pictures.WaitAll();

        foreach (var row in Pictures)
        {
            string property = (string)row[0];
            var sprites = typeof(RunArt).GetProperty(property)!.GetValue(art) switch
            {
                Sprite sprite => [sprite],
                Sprite[][] nested => nested.SelectMany(s => s).ToArray(),
                Sprite[] frames => frames,
                _ => throw new InvalidOperationException(property),
            };
            foreach (var (big, small) in sprites.Zip(fixture.Sprites(property)))
            {
                Assert.Equal(1.5f, big.Image.PixelScale);
                Assert.InRange(big.PixelsPerUnit / small.PixelsPerUnit, 1.45f, 1.55f);
                Assert.InRange(big.WorldSize.X, small.WorldSize.X - (1.01f / small.PixelsPerUnit), small.WorldSize.X + (1.01f / small.PixelsPerUnit));
                Assert.InRange(big.WorldSize.Y, small.WorldSize.Y - (1.01f / small.PixelsPerUnit), small.WorldSize.Y + (1.01f / small.PixelsPerUnit));
            }
        }

        Assert.Empty(larger.LogLines.Errors);
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EveryPictureHasItsSizeInWorldOrCanvasUnits(string property, int count, float width, float height, bool canvas)
    {
        var sprites = fixture.Sprites(property);

        Assert.Equal(count, sprites.Count);
        foreach (var sprite in sprites)
        {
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
                Assert.InRange(sprite.PixelsPerUnit, 2f, 160f);
            }
        }
    }

    [Theory]
    [MemberData(nameof(PictureNames))]
    public void EveryPictureHasAShapeAndMoreThanOneColour(string property)
    {
        foreach (var sprite in fixture.Sprites(property))
        {
            var (clear, visible) = Pixels.Coverage(sprite.Image);
            Assert.True(visible > 0.02f, $"{sprite.Name}: only {visible:P1} of it can be seen");
            if (!FullBleed.Contains(property))
            {
                Assert.True(clear > 0.02f, $"{sprite.Name}: no clear pixels around its shape");
            }

            Assert.True(Pixels.VisibleColours(sprite.Image) >= 3, $"{sprite.Name}: a flat colour");
        }
    }

    [Theory]
    [InlineData("Road")]
    [InlineData("RoadSide")]
    [InlineData("HillsFar")]
    [InlineData("HillsNear")]
    public void TilingPicturesMatchAtTheirLeftAndRightEdges(string property)
    {
        var image = fixture.Sprites(property)[0].Image;
        var neighbours = new List<float>();
        for (int x = 0; x + 1 < image.Width; x++)
        {
            neighbours.Add(Pixels.ColumnDifference(image, x, x + 1));
        }

        neighbours.Sort();
        float typical = neighbours[neighbours.Count / 2];

        // Laid end to end, the last column meets the first: that step should look like any other.
        float seam = Pixels.ColumnDifference(image, image.Width - 1, 0);
        Assert.True(seam <= MathF.Max(1, 2 * typical), $"{property}: the ends differ by {seam:F2}, neighbouring columns by {typical:F2}");
    }

    [Fact]
    public void PatternPicturesAreAllListedOnceAndPairwiseDifferent()
    {
        var art = fixture.Art;
        Sprite[] named =
        [
            art.Apple, art.Banana, art.Cherry, art.Grape, art.Orange, art.Strawberry, art.Pear,
            art.CircleShape, art.SquareShape, art.TriangleShape, art.StarShape, art.HeartShape, art.DiamondShape,
            art.Cat, art.Dog, art.Fish, art.Bird, art.Frog, art.Bunny, art.GapSlot,
        ];

        Assert.Equal(named, art.PatternPictures);
        for (int i = 0; i < named.Length; i++)
        {
            for (int j = i + 1; j < named.Length; j++)
            {
                float difference = Pixels.ImageDifference(named[i].Image, named[j].Image);
                Assert.True(difference > 12, $"{named[i].Name} and {named[j].Name} look alike ({difference:F1})");
            }
        }
    }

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
            for (int j = i + 1; j < frames.Count; j++)
            {
                float difference = Pixels.ImageDifference(frames[i].Image, frames[j].Image);
                Assert.True(difference > 1.5f, $"{frames[i].Name} and {frames[j].Name} are the same picture ({difference:F2})");
            }
        }
    }

    [Fact]
    public void EachFriendKeepsItsLooksTogether()
    {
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
        Assert.Same(fixture.Art, RunArt.Get(fixture.World.World));
        Assert.Empty(fixture.World.LogLines.Errors);

        var other = new TestWorld();
        Assert.NotSame(fixture.Art, RunArt.Get(other.World));
    }

    [Fact]
    public void EverySpriteHasItsOwnName()
    {
        var names = typeof(RunArt).GetProperties()
            .Where(p => p.PropertyType != typeof(IReadOnlyList<Sprite>))
            .SelectMany(p => fixture.Sprites(p.Name))
            .Select(s => s.Name)
            .ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal(Pictures.Sum(row => (int)row[1]), names.Count);
    }
}
