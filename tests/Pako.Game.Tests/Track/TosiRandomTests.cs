/*
 * Checks how one random draw places a road chunk's turtle and picks which power item shows. The
 * tests look up a seed whose first draw is the wanted number, build the chunk in a world with that
 * seed and run a frame. The expected spots come from replaying the same seed in a separate
 * generator, so they depend on the order in which the placer draws.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Game.Track;

namespace Pako.Game.Tests.Track;

public sealed class TosiRandomTests
{
    /// <summary>
    /// Turtle spots have positive X and power spots negative, and SceneSpot is in neither list, so
    /// a position tells which list it came from or that the item was not moved.
    /// </summary>
    private static readonly Vector3[] TurtleSpots = [new(1, 1, 0), new(2, 2, 0), new(3, 3, 0)];
    private static readonly Vector3[] PowerSpots = [new(-1, 4, 0), new(-2, 5, 0), new(-3, 6, 0)];
    private static readonly Vector3 SceneSpot = new(9, 9, 0);

    /// <summary>
    /// Both ends of each band are tried: 0 to 24 Rocket, 25 to 49 Shield, 50 to 74 Magnet, 75 to 99
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "Rocket")]
    [InlineData(24, "Rocket")]
    [InlineData(25, "Shield")]
    [InlineData(49, "Shield")]
    [InlineData(50, "Magnet")]
    [InlineData(74, "Magnet")]
    [InlineData(75, null)]
    [InlineData(99, null)]
    public void TheDrawDecidesWhichPowerShowsAndWhereThingsGo(int a, string? shown)
    {
        int seed = SeedWhoseFirstDrawIs(a);
        var next = new GameRandom(seed);
        // Discards the draw that chose the power. The turtle's spot must be drawn next and the
        // power's spot last, or the expected positions no longer match.
        next.Range(0, 100);
        int turtleSpot = next.Range(0, 3);
        int powerSpot = next.Range(0, 3);
        var world = new TestWorld(seed);
        var placer = Placer(world);

        world.Frames(1);

        var powers = new[] { placer.Shield, placer.Rocket, placer.Magnet };
        foreach (var power in powers)
        {
            bool isShown = power.Name == shown;
            Assert.Equal(isShown, power.ActiveSelf);
            Assert.Equal(isShown ? PowerSpots[powerSpot] : SceneSpot, power.LocalPosition);
        }

        Assert.True(placer.Tosi.ActiveSelf);
        // Without a power the turtle keeps its scene position but stays visible.
        Assert.Equal(shown == null ? SceneSpot : TurtleSpots[turtleSpot], placer.Tosi.LocalPosition);
    }

    [Fact]
    public void AChunkShownAgainKeepsItsPlacement()
    {
        // A draw of 30 falls in the Shield band. Hiding and showing the chunk must not draw again.
        var world = new TestWorld(SeedWhoseFirstDrawIs(30));
        var placer = Placer(world);
        world.Frames(1);
        var turtle = placer.Tosi.LocalPosition;

        placer.Owner.SetActive(false);
        world.Frames(1);
        placer.Owner.SetActive(true);
        world.Frames(1);

        Assert.True(placer.Shield.ActiveSelf);
        Assert.Equal(turtle, placer.Tosi.LocalPosition);
    }

    /// <summary>
    /// Needs a from 0 to 99; the search has no other way to end.
    /// </summary>
    private static int SeedWhoseFirstDrawIs(int a)
    {
        for (int seed = 0; ; seed++)
        {
            if (new GameRandom(seed).Range(0, 100) == a)
            {
                return seed;
            }
        }
    }

    private static TosiRandom Placer(TestWorld world) => world.World.Build(() =>
    {
        var chunk = world.World.CreateObject("Road3");
        var placer = chunk.AddComponent<TosiRandom>();
        placer.Pos1 = TurtleSpots[0];
        placer.Pos2 = TurtleSpots[1];
        placer.Pos3 = TurtleSpots[2];
        placer.P_Pos1 = PowerSpots[0];
        placer.P_Pos2 = PowerSpots[1];
        placer.P_Pos3 = PowerSpots[2];
        placer.Shield = Item(chunk, "Shield");
        placer.Rocket = Item(chunk, "Rocket");
        placer.Magnet = Item(chunk, "Magnet");
        placer.Tosi = Item(chunk, "Turtle");
        return placer;
    });

    private static SceneObject Item(SceneObject chunk, string name)
    {
        var item = chunk.AddChild(name);
        item.LocalPosition = SceneSpot;
        return item;
    }
}
