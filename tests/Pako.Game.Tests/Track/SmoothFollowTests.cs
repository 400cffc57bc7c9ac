/*
 * Checks how the follow camera eases its offset, where it comes to rest beside its target, and how
 * a kept point caps its height. The tests build a player and a camera through the Camera helper,
 * advance the world by Tick with a chosen frame length or by Frames with a count, then read
 * cameraOffset or the owner's position. Switches such as GameOver, KeepInView and Enabled are set
 * before the frames that should feel them.
 */
using System.Numerics;
using Pako.Engine.Rendering;
using Pako.Game.Track;

namespace Pako.Game.Tests.Track;

public sealed class SmoothFollowTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no camera or elapsed time carries
    /// over.
    /// </summary>
    private readonly TestWorld _world = new();

    /// <summary>
    /// Expected is StartX + (goal - StartX) × Frame, with the goal at -7, or -15 once the game is
    /// over. From -8 that gives -8 + 1 × 0.1 = -7.9, and after game over from -7 it gives -7 - 8 ×
    /// 0.1 = -7.8.
    /// </summary>
    public static TheoryData<Ease> Eases => new()
    {
        new(GameOver: false, StartX: 0f, Frame: 0.1f, Expected: -0.7f),
        new(GameOver: false, StartX: 0f, Frame: 0.25f, Expected: -1.75f),
        new(GameOver: false, StartX: -8f, Frame: 0.1f, Expected: -7.9f),
        new(GameOver: true, StartX: -7f, Frame: 0.1f, Expected: -7.8f),
    };

    [Theory]
    [MemberData(nameof(Eases))]
    public void OffsetEasesTowardSevenAheadOrFifteenAfterGameOver(Ease ease)
    {
        var (gameOver, startX, frame, expected) = ease;
        var follow = Camera(new Vector3(startX, 1, 0));
        if (gameOver)
        {
            follow.GameOver();
        }

        _world.World.Tick(frame);

        Assert.Equal(expected, follow.cameraOffset.X, 5);
        // Easing may touch X alone; Y and Z must keep the values they were built with.
        Assert.Equal(new Vector2(1, 0), new Vector2(follow.cameraOffset.Y, follow.cameraOffset.Z));
    }

    [Fact]
    public void OffsetNeverPassesItsGoal()
    {
        var follow = Camera(Vector3.Zero);
        for (int i = 0; i < 600; i++)
        {
            _world.Frames(1);
            Assert.InRange(follow.cameraOffset.X, -7f, 0f);
        }

        Assert.Equal(-7f, follow.cameraOffset.X, 3);
    }

    [Fact]
    public void ACameraTooFarBackIsPulledInAStepAFrame()
    {
        // 15.02 is just over the depth limit of 15. One frame then puts X at -7 and Y at 2
        // outright, without easing, and takes 0.03 off the depth, leaving 14.99.
        var follow = Camera(new Vector3(3, 10, 15.02f));

        _world.Frames(1);

        Assert.Equal(-7f, follow.cameraOffset.X);
        Assert.Equal(2f, follow.cameraOffset.Y, 5);
        Assert.Equal(14.99f, follow.cameraOffset.Z, 4);
    }

    [Fact]
    public void ADepthOfFifteenIsLeftAlone()
    {
        // The limit itself does not trigger the pull, so X eases as usual: 3 + (-7 - 3) × 0.1 = 2.
        var follow = Camera(new Vector3(3, 10, 15f));

        _world.World.Tick(0.1f);

        Assert.Equal(2f, follow.cameraOffset.X, 5);
        Assert.Equal(10f, follow.cameraOffset.Y);
        Assert.Equal(15f, follow.cameraOffset.Z);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CameraSettlesAheadOfThePlayerAtHalfItsHeight(bool fixedUpdate)
    {
        // The offset is subtracted in X, so -7 puts the camera at 0 + 7. Its height is half of the
        // player's 4, and it must get there from (50, 50, -10) in both update modes.
        var follow = Camera(new Vector3(-7, 0, 0), player: new Vector3(0, 4, 0));
        follow.useFixedUpdate = fixedUpdate;

        _world.Frames(240);

        var camera = follow.Owner.Position;
        Assert.Equal(7f, camera.X, 2);
        Assert.Equal(2f, camera.Y, 2);
        Assert.Equal(-19f, camera.Z, 2);
    }

    /// <summary>
    /// With the camera 19 in front of the kept point, the picture's bottom edge lies 10.97 under the
    /// camera, so with 4 % of the picture (0.88) kept clear the camera stands at most 10.09 above it.
    /// </summary>
    public static TheoryData<HoldCase> Holds => new()
    {
        new(Name: "nothing kept: half the target's height", TargetY: 24f, KeepY: null, Settled: 12f),
        new(Name: "kept point low enough: followed as ever", TargetY: 12f, KeepY: 0f, Settled: 6f),
        new(Name: "kept point on the ground: held back", TargetY: 24f, KeepY: 0f, Settled: 10.09f),
        new(Name: "kept point higher: held back less", TargetY: 24f, KeepY: 1f, Settled: 11.09f),
        new(Name: "target below the kept point: followed down", TargetY: -10f, KeepY: 0f, Settled: -5f),
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void WhileAPointIsKeptInViewTheCameraRisesNoHigherThanKeepsItInThePicture(HoldCase row)
    {
        var follow = Camera(new Vector3(-7, 0, 0), player: new Vector3(0, row.TargetY, 0));
        follow.Owner.AddComponent<Camera>();
        // A null KeepY leaves the hold off, which is different from keeping a point at height 0.
        follow.KeepInView = row.KeepY is { } y ? new Vector3(30, y, 0) : null;

        _world.Frames(600);

        Assert.Equal(row.Settled, follow.Owner.Position.Y, 2);
    }

    [Fact]
    public void AHoldBringsTheCameraDownSteadilyAndLetsItGoWhenCleared()
    {
        var follow = Camera(new Vector3(-7, 0, 0), player: new Vector3(0, 24, 0));
        follow.Owner.AddComponent<Camera>();
        _world.Frames(600);
        follow.KeepInView = Vector3.Zero;

        // Down by 1.91 in all, never by more than a fifth of a unit in a frame.
        float before = follow.Owner.Position.Y;
        // The lower bound of 0 also rules out any rise on the way from 12 to 10.09, and the upper
        // bound rules out a jump.
        for (int i = 0; i < 120; i++)
        {
            _world.Frames(1);
            float now = follow.Owner.Position.Y;
            Assert.InRange(before - now, 0f, 0.2f);
            before = now;
        }

        Assert.Equal(10.09f, before, 2);
        follow.KeepInView = null;
        _world.Frames(600);
        Assert.Equal(12f, follow.Owner.Position.Y, 2);
    }

    [Fact]
    public void SwitchedOffItNeitherEasesNorMoves()
    {
        var follow = Camera(Vector3.Zero, player: new Vector3(0, 4, 0));
        follow.Enabled = false;

        _world.Frames(30);

        Assert.Equal(0f, follow.cameraOffset.X);
        Assert.Equal(new Vector3(50, 50, -10), follow.Owner.Position);
    }

    /// <summary>A target's height, the point kept in view (none when null) and where the camera settles.</summary>
    public sealed record HoldCase(string Name, float TargetY, float? KeepY, float Settled)
    {
        /// <summary>
        /// Names the case in the test output instead of the record's full list of values.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Target and offset are set inside Build, before any frame runs. The camera starts far from
    /// where it would settle, so a test that expects movement can't pass on a camera that stood
    /// still.
    /// </summary>
    private SmoothFollow Camera(Vector3 offset, Vector3 player = default) => _world.World.Build(() =>
    {
        var world = _world.World;
        var pako = world.CreateObject("Player");
        pako.Position = player;
        var camera = world.CreateObject("Main Camera");
        camera.Position = new Vector3(50, 50, -10);
        var follow = camera.AddComponent<SmoothFollow>();
        follow.target = pako;
        follow.cameraOffset = offset;
        return follow;
    });

    /// <summary>Whether the run is over, where the offset starts, the frame's length, and where it gets to.</summary>
    public sealed record Ease(bool GameOver, float StartX, float Frame, float Expected);
}
