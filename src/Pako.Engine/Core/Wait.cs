namespace Pako.Engine.Core;

/// <summary>What a routine waits for: a number of seconds of game time, or the next frame.</summary>
public sealed class Wait
{
    /// <summary>Resume in the next frame. Yielding null means the same.</summary>
    public static readonly Wait NextFrame = new(0f, nextFrame: true);

    private Wait(float seconds, bool nextFrame)
    {
        Seconds = seconds;
        IsNextFrame = nextFrame;
    }

    public float Seconds { get; }

    public bool IsNextFrame { get; }

    /// <summary>Game-time seconds: the wait stands still while the time scale is 0.</summary>
    public static Wait ForSeconds(float seconds) => new(seconds, nextFrame: false);
}
