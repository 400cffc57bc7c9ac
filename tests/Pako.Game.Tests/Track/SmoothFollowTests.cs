using System.Numerics;
using Pako.Game.Track;

namespace Pako.Game.Tests.Track;

public sealed class SmoothFollowTests
{
    private readonly TestWorld _world = new();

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
        var follow = Camera(new Vector3(3, 10, 15.02f));

        _world.Frames(1);

        Assert.Equal(-7f, follow.cameraOffset.X);
        Assert.Equal(2f, follow.cameraOffset.Y, 5);
        Assert.Equal(14.99f, follow.cameraOffset.Z, 4);
    }

    [Fact]
    public void ADepthOfFifteenIsLeftAlone()
    {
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
        var follow = Camera(new Vector3(-7, 0, 0), player: new Vector3(0, 4, 0));
        follow.useFixedUpdate = fixedUpdate;

        _world.Frames(240);

        var camera = follow.Owner.Position;
        Assert.Equal(7f, camera.X, 2);
        Assert.Equal(2f, camera.Y, 2);
        Assert.Equal(-19f, camera.Z, 2);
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
