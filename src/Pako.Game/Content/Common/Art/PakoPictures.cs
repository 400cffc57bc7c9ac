/*
 * Draws the hero by filling a Pose with joint angles and offsets, then passing it to one shared
 * Draw. Run, Jump, DoubleJump and Ride differ only in the pose they choose for a frame number.
 * Draw turns the pose into body measurements and paints the parts from back to front, so their
 * order decides what covers what. Nothing is kept between calls, so the same frame gives the same
 * picture.
 */
using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;

namespace Pako.Game.Content.Common.Art;

/// <summary>Pako, the round orange-yellow hero, drawn facing right in a 160 × 160 frame.</summary>
internal static class PakoPictures
{
    /// <summary>
    /// Outline width in frame units. Limbs add it twice to their stroke width, because the wider
    /// line under them shows half of the extra on each side.
    /// </summary>
    private const float Line = 3f;
    private static readonly Colour Pack = Palette.Blue;
    private static readonly Colour Limb = Colour.FromHex(0xFFA63A);

    public static void Run(VectorPicture p, int frame)
    {
        // Six frames make one full cycle, so frame 6 would repeat frame 0.
        float t = MathF.Tau * frame / 6;

        // A second harmonic makes the swing forward quicker than the push back, so no two frames match.
        float s = MathF.Sin(t) + (0.35f * MathF.Sin(2 * t));
        // A foot lifts only while its leg swings forward. The front foot is highest at frame 0 (c
        // = 1, lift 13) and the back foot at frame 3 (c = -1). Both frames have s = 0, so the lift
        // is what tells them apart.
        float c = MathF.Cos(t);
        Draw(p, new Pose
        {
            BackLeg = -36 * s,
            FrontLeg = 36 * s,
            BackLift = 13 * MathF.Max(0, -c),
            FrontLift = 13 * MathF.Max(0, c),
            BackArm = 48 * s,
            FrontArm = -48 * s,
            Bob = -4 * MathF.Cos(2 * t),
            Lean = 6,
            Stretch = 1 + (0.03f * MathF.Cos(2 * t)),
        });
    }

    /// <summary>
    /// Frame 0 is the spread leap; any other number gives the tuck.
    /// </summary>
    public static void Jump(VectorPicture p, int frame) => Draw(p, frame == 0
        ? new Pose { BackLeg = -25, FrontLeg = 15, BackLift = 2, BackArm = -150, FrontArm = 150, Bob = -6, Stretch = 1.06f, Laugh = true }
        : Tucked());

    /// <summary>A forward somersault: the tucked body a quarter turn further each frame.</summary>
    public static void DoubleJump(VectorPicture p, int frame) =>
        p.Rotated(90 * frame, 80, 80, q => Draw(q, Tucked() with { Laugh = true, Happy = true }));

    /// <summary>
    /// Leg angles near 90 point the legs forward instead of down, which makes a seated pose: at 78
    /// degrees and length 20 the foot lies about 19.6 ahead and 4.2 below the hip.
    /// </summary>
    public static void Ride(VectorPicture p, int frame) => Draw(p, new Pose
    {
        BackLeg = 78,
        FrontLeg = 86,
        LegLength = 20,
        BackArm = frame == 0 ? -160 : -140,
        FrontArm = frame == 0 ? 165 : 135,
        Bob = frame == 0 ? 6 : 8,
        Laugh = true,
        Happy = frame == 1,
    });

    private static Pose Tucked() => new()
    {
        BackLeg = 55,
        FrontLeg = 70,
        LegLength = 14,
        BackArm = 35,
        FrontArm = 20,
        Bob = 4,
        Stretch = 0.97f,
        Laugh = true,
    };

    private static void Draw(VectorPicture p, Pose pose)
    {
        float cx = 80;
        float cy = 74 + pose.Bob;
        // Width shrinks by the square root as height grows, so rx * rx * ry stays constant and the
        // body seems to keep its bulk. A stretch of 1.06 gives about 45.7 by 45.6 instead of 47 by
        // 43. Stretch must be above zero.
        float rx = 47 / MathF.Sqrt(pose.Stretch);
        float ry = 43 * pose.Stretch;
        float hipY = cy + (ry * 0.78f);

        // The lean pivots on the bottom of the body, so the top tips forward while the base stays
        // put.
        p.Rotated(pose.Lean, cx, cy + ry, q =>
        {
            // Legs, back arm, backpack and ears come before the body, which hides their joints.
            // The back limbs are shaded to look farther away.
            Leg(q, cx - 13, hipY, pose.BackLeg, pose.BackLift, pose.LegLength, Palette.Shade(Limb, 0.15f));
            Arm(q, cx - (rx * 0.78f), cy + 10, pose.BackArm, Palette.Shade(Limb, 0.15f));
            Backpack(q, cx - rx + 2, cy - 12);
            Ear(q, cx - 22, cy - ry + 6, -22);
            Ear(q, cx + 20, cy - ry + 4, 18);
            Leg(q, cx + 13, hipY, pose.FrontLeg, pose.FrontLift, pose.LegLength, Limb);

            var body = Paint.Radial(cx - 14, cy - 20, rx * 1.45f, (0f, Palette.Tint(Palette.PakoYellow, 0.45f)),
                (0.4f, Palette.PakoYellow), (1f, Palette.PakoOrange));
            Brush.Oval(q, cx, cy, rx, ry, body, Palette.Shade(Palette.PakoOrange, 0.62f), Line);
            q.Ellipse(cx + 10, cy + (ry * 0.45f), rx * 0.55f, ry * 0.4f, Palette.Belly.WithAlpha(0.85f));
            Brush.Shine(q, cx - 20, cy - (ry * 0.62f), 15, 7, -30, 0.7f);

            Face(q, cx + 14, cy - 6, pose);
            // The front arm goes last so that it swings across the body.
            Arm(q, cx + (rx * 0.78f), cy + (ry * 0.5f), pose.FrontArm, Limb);
        });
    }

    private static void Face(VectorPicture p, float x, float y, Pose pose)
    {
        if (pose.Happy)
        {
            // Happy swaps the eyes and Laugh swaps the mouth, independently of each other.
            Brush.HappyEye(p, x - 12, y - 2, 8, 4);
            Brush.HappyEye(p, x + 16, y - 3, 7.5f, 4);
        }
        else
        {
            Brush.Eye(p, x - 12, y - 4, 11, 0.6f);
            Brush.Eye(p, x + 15, y - 5, 10.5f, 0.6f);
        }

        Brush.Cheek(p, x - 22, y + 12, 8, 5);
        Brush.Cheek(p, x + 26, y + 10, 7, 5);
        if (pose.Laugh)
        {
            Brush.Laugh(p, x + 2, y + 11, 9, 9);
        }
        else
        {
            Brush.Smile(p, x + 2, y + 8, 7, 3.2f);
        }
    }

    private static void Ear(VectorPicture p, float x, float y, float degrees) =>
        p.Rotated(degrees, x, y, q =>
        {
            q.Blob(Palette.PakoOrange, Brush.Edge(Palette.PakoOrange, Line),
                [new(x - 10, y + 6), new(x - 4, y - 12), new(x + 4, y - 12), new(x + 10, y + 6)]);
            q.Ellipse(x, y - 2, 4, 6, Palette.Cheek.WithAlpha(0.8f));
        });

    private static void Leg(VectorPicture p, float hipX, float hipY, float degrees, float lift, float length, Colour colour)
    {
        float a = degrees * MathF.PI / 180;
        // Zero degrees hangs straight down and positive angles swing right, the way Pako faces.
        // Lift is subtracted because y grows downward. Arm uses the same angles, so 150 raises a
        // hand.
        var foot = new Vector2(hipX + (length * MathF.Sin(a)), hipY + (length * MathF.Cos(a)) - lift);
        p.Line(hipX, hipY, foot.X, foot.Y, 15 + (Line * 2), Palette.Shade(colour, 0.62f));
        p.Line(hipX, hipY, foot.X, foot.Y, 15, colour);
        // The foot turns by only 40% of the leg's angle, so it stays flatter than the leg.
        p.Rotated(degrees * 0.4f, foot.X, foot.Y, q => Brush.Ball(q, foot.X + 4, foot.Y + 1, 11, 7.5f, colour, Line));
    }

    private static void Arm(VectorPicture p, float x, float y, float degrees, Colour colour)
    {
        float a = degrees * MathF.PI / 180;
        var hand = new Vector2(x + (17 * MathF.Sin(a)), y + (17 * MathF.Cos(a)));
        p.Line(x, y, hand.X, hand.Y, 11 + (Line * 2), Palette.Shade(colour, 0.62f));
        p.Line(x, y, hand.X, hand.Y, 11, colour);
        Brush.Ball(p, hand.X, hand.Y, 7.5f, 7.5f, colour, Line);
    }

    private static void Backpack(VectorPicture p, float x, float y) =>
        p.Rotated(-10, x, y, q =>
        {
            q.RoundedRect(x - 14, y - 6, 30, 48, 11, Brush.Down(Pack, y - 6, y + 42), Brush.Edge(Pack, Line));
            q.RoundedRect(x - 12, y + 18, 22, 18, 7, Palette.Tint(Pack, 0.2f), Brush.Edge(Pack, 2));
            q.RoundedRect(x - 15, y - 7, 31, 16, 8, Palette.Shade(Pack, 0.1f), Brush.Edge(Pack, Line));
            q.Circle(x, y + 9, 3, Palette.Yellow);
            Brush.Shine(q, x - 6, y + 2, 4, 2, -20);
        });

    private readonly record struct Pose
    {
        /// <summary>
        /// Needed for the initial values of LegLength and Stretch to apply. A default Pose skips
        /// them, and its zero Stretch would make Draw divide by zero.
        /// </summary>
        public Pose()
        {
        }

        public float BackLeg { get; init; }

        public float FrontLeg { get; init; }

        public float BackLift { get; init; }

        public float FrontLift { get; init; }

        public float LegLength { get; init; } = 28;

        public float BackArm { get; init; }

        public float FrontArm { get; init; }

        public float Bob { get; init; }

        public float Lean { get; init; }

        public float Stretch { get; init; } = 1;

        public bool Laugh { get; init; }

        public bool Happy { get; init; }
    }
}
