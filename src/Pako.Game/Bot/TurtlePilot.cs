using Pako.Game.Contract;

namespace Pako.Game.Bot;

/// <summary>
/// Flaps during a turtle ride. Far from anything it holds a cruising height over roofs and
/// platforms and under the top of 12; near a hazard it tries flap thresholds on the predicted path
/// (a flap sets the vertical velocity to 7 under gravity × 1) and keeps the one that passes the
/// hazard's band best.
/// </summary>
public sealed class TurtlePilot
{
    /// <summary>Flaps start below this: the ride then swings between about 7 and 9.5, clear of roofs (5) and platforms (5.5).</summary>
    public const float CruiseFloor = 7f;

    /// <summary>The cruise's swing with some room: a hazard whose band holds it needs no other flying.</summary>
    private const float SwingLow = 6.6f;
    private const float SwingHigh = 9.9f;

    /// <summary>A hazard nearer than this many steps is planned for; farther ones wait for the cruise.</summary>
    public const int PlanningReach = 80;

    private const int Thresholds = 10;
    private const float ThresholdSpacing = 0.3f;

    private readonly float _step;
    private readonly float _rideFall;
    private readonly float _runFall;

    public TurtlePilot(float stepSeconds, float gravity, float runGravityScale)
    {
        _step = stepSeconds;
        _rideFall = gravity;
        _runFall = gravity * runGravityScale;
    }

    /// <summary>
    /// Whether to flap in this step. <paramref name="turtleCounter"/> is the ride's time left; once
    /// it runs out the path falls at the running gravity. <paramref name="planner"/> holds the x path.
    /// </summary>
    public bool ShouldFlap(in RunnerState s, float turtleCounter, ArcPlanner planner, in Hazard hazard, bool hasHazard)
    {
        bool cruiseFits = hazard.Lower <= SwingLow && MathF.Min(hazard.Upper, hazard.Ceiling) >= SwingHigh;
        if (!hasHazard || cruiseFits || !planner.Window(hazard, out int first, out int last)
            || (planner.Approach(hazard, first) is var from && from > PlanningReach))
        {
            return Wants(s.Y, s.VelocityY, CruiseFloor);
        }

        var window = (From: from, First: first, Last: last);
        float bestMargin = Follow(s, turtleCounter, float.NegativeInfinity, hazard, window);
        float bestThreshold = float.NegativeInfinity;
        for (int k = 0; k < Thresholds; k++)
        {
            float threshold = hazard.Lower + 0.2f + (k * ThresholdSpacing);
            float margin = Follow(s, turtleCounter, threshold, hazard, window);
            if (margin > bestMargin)
            {
                bestMargin = margin;
                bestThreshold = threshold;
            }
        }

        return Wants(s.Y, s.VelocityY, bestThreshold);
    }

    /// <summary>
    /// Flap when the ride will not get over the threshold by itself: rising, its peak stays under
    /// it; falling, it is about to drop under it. A flap that would not speed the climb is left out.
    /// </summary>
    private bool Wants(float y, float vy, float threshold)
    {
        float ahead = vy > 0f ? vy * vy / (2f * _rideFall) : vy * 2f * _step;
        return vy < RunFacts.Motion.FlapSpeed - 0.5f && y < RunFacts.Motion.TopHeight && y + ahead < threshold;
    }

    /// <summary>
    /// Follows the path that flaps by the threshold rule; returns its margin in the hazard's band over the window, and
    /// under its ceiling on the approach.
    /// </summary>
    private float Follow(in RunnerState s, float turtleCounter, float threshold, in Hazard h, (int From, int First, int Last) window)
    {
        var (from, first, last) = window;
        float y = s.Y;
        float vy = s.VelocityY;
        float ride = turtleCounter;
        bool landed = false;
        float margin = float.PositiveInfinity;
        for (int n = 0; n <= last; n++)
        {
            bool riding = ride > 0f && !landed;
            bool flap = riding && Wants(y, vy, threshold);
            if (!landed)
            {
                y = MathF.Min(y, RunFacts.Motion.TopHeight);
                vy -= (riding ? _rideFall : _runFall) * _step;
                y += vy * _step;
                if (y <= s.Ground && vy < 0f)
                {
                    y = s.Ground;
                    vy = 0f;
                    landed = true;
                }
            }

            ride -= RunFacts.Powers.Drain;
            if (flap && y < RunFacts.Motion.TopHeight)
            {
                vy = RunFacts.Motion.FlapSpeed;
            }

            if (n >= first)
            {
                margin = MathF.Min(margin, MathF.Min(y - h.Lower, h.Upper - y));
            }
            else if (n >= from)
            {
                margin = MathF.Min(margin, h.Ceiling - y);
            }
        }

        return margin;
    }
}
