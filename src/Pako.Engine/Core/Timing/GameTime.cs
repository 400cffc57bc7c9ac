namespace Pako.Engine.Core.Timing;

/// <summary>
/// The clocks of the game. The game clock counts scaled seconds since launch and is never reset;
/// the time scale scales frame time and physics steps (0 stops both; frames go on).
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Length of one physics step in seconds of game time: 50 steps per second.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The one cap on a frame's time (hosts pass the raw time): a stall does not run hundreds of physics steps.</summary>
    public float MaximumFrameTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Scaled, capped duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Capped duration of the current frame, not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time since launch (scaled, stands still while the scale is 0).</summary>
    public double GameClock { get; private set; }

    /// <summary>Seconds of real time since launch; real-time delays count this one.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    public long PhysicsStepCount { get; internal set; }

    /// <summary>Frames per second the game asks the host for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void BeginFrame(float rawDelta)
    {
        if (!float.IsFinite(rawDelta) || rawDelta < 0f)
        {
            rawDelta = 0f;
        }

        RealTime += rawDelta;
        UnscaledDeltaTime = MathF.Min(rawDelta, MaximumFrameTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        GameClock += DeltaTime;
        FrameCount++;
    }
}
