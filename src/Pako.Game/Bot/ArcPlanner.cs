using Pako.Game.Contract;

namespace Pako.Game.Bot;

/// <summary>
/// Predicts the player's path physics step by step, integrated as the physics does it (velocity
/// first, then position), and finds the moment to press the jump control so that the path keeps
/// inside a hazard's band. A press decided in a step takes effect from the next step: the UI runs
/// after that step's physics. Step 0 of every path is the step being decided in.
/// </summary>
public sealed class ArcPlanner
{
    /// <summary>Three seconds of steps: a double jump with its wait fits in it.</summary>
    public const int Horizon = 150;

    /// <summary>Margins above this are all as good: fewer presses win then.</summary>
    private const float EnoughMargin = 0.6f;

    private const float PressCost = 0.05f;

    /// <summary>Steps between the two presses of a double jump that are tried; the first jump peaks after about 25.</summary>
    private static readonly int[] SecondPressGaps = [6, 10, 14, 18, 22, 26, 30];

    private readonly float _step;
    private readonly float _fall;
    private readonly float[] _x = new float[Horizon];
    private readonly float[] _still = new float[Horizon];
    private readonly float[] _rise = new float[Horizon];
    private readonly int _airtime;
    private float _ground;
    private int _approach;
    private int _in;
    private int _out;

    /// <param name="stepSeconds">Length of a physics step.</param>
    /// <param name="fall">Downward acceleration of the player: gravity times its gravity scale.</param>
    public ArcPlanner(float stepSeconds, float fall)
    {
        _step = stepSeconds;
        _fall = fall;
        float vy = RunFacts.Motion.JumpSpeed;
        float height = 0f;
        _airtime = Horizon;
        for (int m = 0; m < Horizon; m++)
        {
            vy -= fall * stepSeconds;
            height += vy * stepSeconds;
            _rise[m] = height;
            if (height <= 0f && _airtime == Horizon)
            {
                _airtime = m + 1;
            }
        }
    }

    /// <summary>Predicts the path with no press from this state: the speed band, the ramp of the base speed, the fall.</summary>
    public void Begin(in RunnerState s)
    {
        float x = s.X;
        float vx = s.VelocityX;
        float speed = s.PlayerSpeed;
        float rocket = s.RocketCounter;
        float y = s.Y;
        float vy = s.VelocityY;
        _ground = s.Grounded ? s.Y : s.Ground;
        bool grounded = s.Grounded;
        for (int n = 0; n < Horizon; n++)
        {
            // This step's band is applied already; later steps apply theirs before moving.
            if (n > 0)
            {
                float lower = rocket > 0f ? speed + RunFacts.Motion.RocketBoost : speed;
                vx = vx < lower ? lower : vx > RunFacts.Motion.TopSpeed ? RunFacts.Motion.TopSpeed : vx;
                rocket = rocket > 0f ? rocket - RunFacts.Powers.Drain : 0f;
                speed += (RunFacts.Motion.BaseSpeed - speed) * RunFacts.Motion.SpeedRamp;
            }

            x += vx * _step;
            _x[n] = x;
            if (!grounded)
            {
                vy -= _fall * _step;
                y += vy * _step;
                if (y <= _ground && vy < 0f)
                {
                    y = _ground;
                    vy = 0f;
                    grounded = true;
                }
            }

            _still[n] = y;
        }
    }

    /// <summary>
    /// Finds the steps in which the player's centre is inside the hazard's x range; false when it is not reached within
    /// the horizon.
    /// </summary>
    public bool Window(in Hazard h, out int first, out int last)
    {
        first = 0;
        while (first < Horizon && _x[first] < h.XMin)
        {
            first++;
        }

        last = first;
        while (last + 1 < Horizon && _x[last + 1] <= h.XMax)
        {
            last++;
        }

        return first < Horizon && _x[first] <= h.XMax;
    }

    /// <summary>The first step at or after the hazard's approach begins, and no later than <paramref name="first"/>.</summary>
    public int Approach(in Hazard h, int first)
    {
        int n = 0;
        while (n < first && _x[n] < h.ApproachFrom)
        {
            n++;
        }

        return n;
    }

    /// <summary>
    /// Height of the player's centre after step <paramref name="n"/> with presses taking effect at
    /// steps <paramref name="first"/> and <paramref name="second"/> (-1 for none; a press is at step 1 or later).
    /// </summary>
    public float HeightAt(int n, int first, int second)
    {
        if (first < 1 || n < first)
        {
            return _still[n];
        }

        float start = _still[first - 1];
        if (second <= first || n < second)
        {
            return MathF.Max(_ground, start + _rise[n - first]);
        }

        float again = MathF.Max(_ground, start + _rise[second - 1 - first]);
        return MathF.Max(_ground, again + _rise[n - second]);
    }

    /// <summary>
    /// The best plan through the hazard with the jumps left (2 on the ground, 1 after a jump).
    /// Presses that add little margin are not worth it; among plans of one kind the one with the
    /// largest margin wins, so jumps are centred on what they go over.
    /// </summary>
    public JumpPlan Best(in Hazard h, int jumpsLeft)
    {
        if (!Window(h, out _in, out _out))
        {
            return new JumpPlan(0, Horizon, float.PositiveInfinity);
        }

        _approach = Approach(h, _in);

        var best = new JumpPlan(0, 0, Margin(h, -1, -1));
        if (jumpsLeft <= 0)
        {
            return best;
        }

        var single = new JumpPlan(1, 0, float.NegativeInfinity);
        for (int p = Math.Max(1, _in - _airtime); p <= _out && p < Horizon; p++)
        {
            float m = Margin(h, p, -1);
            if (m > single.Margin)
            {
                single = new JumpPlan(1, p - 1, m);
            }
        }

        if (Score(single) > Score(best))
        {
            best = single;
        }

        if (jumpsLeft < 2 || Score(best) >= EnoughMargin - PressCost)
        {
            return best;
        }

        var twice = new JumpPlan(2, 0, float.NegativeInfinity);
        int widest = SecondPressGaps[^1];
        for (int p = Math.Max(1, _in - _airtime - widest); p <= _out && p < Horizon; p++)
        {
            for (int g = 0; g < SecondPressGaps.Length; g++)
            {
                int q = p + SecondPressGaps[g];
                if (q > _out || q >= Horizon)
                {
                    break;
                }

                float m = Margin(h, p, q);
                if (m > twice.Margin)
                {
                    twice = new JumpPlan(2, p - 1, m);
                }
            }
        }

        return Score(twice) > Score(best) ? twice : best;
    }

    private static float Score(in JumpPlan plan) => MathF.Min(plan.Margin, EnoughMargin) - (PressCost * plan.Presses);

    /// <summary>
    /// The smallest distance of the centre to the band's edges over the window, and under the ceiling on the approach;
    /// negative when it leaves them.
    /// </summary>
    private float Margin(in Hazard h, int first, int second)
    {
        float margin = float.PositiveInfinity;
        for (int n = _approach; n < _in; n++)
        {
            margin = MathF.Min(margin, h.Ceiling - HeightAt(n, first, second));
        }

        for (int n = _in; n <= _out; n++)
        {
            float y = HeightAt(n, first, second);
            margin = MathF.Min(margin, MathF.Min(y - h.Lower, h.Upper - y));
        }

        return margin;
    }
}
