/*
 * Draws one turtle in two roles: winged with paddling flippers for the ride, and smaller, wingless
 * and waving for the pickup. Ride and Pickup only choose options; Turtle does the painting and
 * calls the helpers for the parts. The order of its steps is the depth order, from the far wing
 * through body and shell to the near wing, so moving a step changes what covers what. Sizes and
 * positions refer to the 260 × 160 frame, which Pickup shrinks with a transform.
 */
using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Run.Art;

/// <summary>The friendly green turtle Pako rides, drawn facing right in a 260 × 160 frame.</summary>
internal static class TurtlePictures
{
    private const float Line = 4f;
    private static readonly Colour Skin = Colour.FromHex(0x8EDB6A);
    private static readonly Colour Shell = Colour.FromHex(0x2FA866);
    private static readonly Colour Rim = Colour.FromHex(0xF4DE73);
    private static readonly Colour Feather = Colour.FromHex(0xF4FBFF);

    /// <summary>
    /// Frame 0 sets wingUp and any other number clears it, so there are two poses. The flag selects
    /// the wing angles and also swaps the flipper angles.
    /// </summary>
    public static void Ride(VectorPicture p, int frame) => Turtle(p, wings: true, wingUp: frame == 0, waving: false);

    /// <summary>The same turtle, smaller, standing on its feet and waving.</summary>
    public static void Pickup(VectorPicture p)
    {
        const float scale = 0.6f;
        // Scales by 0.6, then moves the point (130, 150), bottom centre of the turtle, to (80,
        // 118), bottom centre of the 160 × 120 pickup frame. The shift is (2, 28): 130 × 0.6 + 2 =
        // 80 and 150 × 0.6 + 28 = 118.
        var fit = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(80 - (130 * scale), 118 - (150 * scale));
        p.Transformed(fit, q => Turtle(q, wings: false, wingUp: false, waving: true));
    }

    private static void Turtle(VectorPicture p, bool wings, bool wingUp, bool waving)
    {
        if (wings)
        {
            Wing(p, 112, 66, wingUp ? -10 : 34, far: true);
        }

        // Tail and legs go under the shell.
        p.Blob(Skin, Brush.Edge(Skin, Line), [new(44, 100), new(16, 114), new(46, 118)]);
        if (waving)
        {
            Foot(p, 78, 118, 0);
            Foot(p, 168, 118, 0);
        }
        else
        {
            // The two flippers trade angles between poses, 30 and 8 degrees, so that they paddle
            // in turn.
            Flipper(p, 76, 118, wingUp ? 30 : 8);
            Flipper(p, 168, 118, wingUp ? 8 : 30);
        }

        // The neck is a thick line drawn twice: the dark one is 8 wider and leaves an outline of 4
        // on each side. Its shade of 0.62 matches the head's outline. The head then hides the
        // upper end and the shell the lower one.
        p.Line(176, 102, 208, 82, 30 + (Line * 2), Palette.Shade(Skin, 0.62f));
        p.Line(176, 102, 208, 82, 30, Skin);
        Head(p, 214, 72);

        // An arc from 180 to 360 degrees is the upper half of a circle. The polygon closes it with
        // a straight edge at y = 116, which the rim, from 106 to 128, covers later.
        var dome = new List<Vector2>(Shapes.Arc(120, 116, 86, 180, 360, 40));
        var shell = dome.ToArray();
        p.Polygon(Paint.Radial(96, 40, 120, (0f, Palette.Tint(Shell, 0.35f)), (0.5f, Shell), (1f, Palette.Shade(Shell, 0.25f))),
            Brush.Edge(Shell, Line), shell);
        Patch(p, 120, 66, 22);
        Patch(p, 76, 88, 16);
        Patch(p, 164, 88, 16);
        Patch(p, 92, 52, 12);
        Patch(p, 148, 52, 12);
        Brush.Shine(p, 88, 50, 24, 9, -28, 0.5f);
        p.RoundedRect(30, 106, 180, 22, 11, Brush.Down(Rim, 106, 128), Brush.Edge(Rim, Line));
        for (int i = 0; i < 6; i++)
        {
            p.Line(52 + (i * 28), 110, 52 + (i * 28), 124, 3, Palette.Shade(Rim, 0.3f));
        }

        if (waving)
        {
            // Comes after shell and rim so that the raised arm lies in front of them.
            Arm(p, 178, 100);
        }

        if (wings)
        {
            Wing(p, 104, 70, wingUp ? -18 : 26, far: false);
        }
    }

    private static void Head(VectorPicture p, float x, float y)
    {
        Brush.Oval(p, x, y, 32, 29, Brush.Lit(Skin, x, y, 32), Palette.Shade(Skin, 0.62f), Line);
        Brush.Shine(p, x - 12, y - 16, 9, 4.5f, -25);
        Brush.Eye(p, x - 2, y - 6, 9.5f, 0.5f);
        Brush.Eye(p, x + 18, y - 7, 8.5f, 0.5f);
        Brush.Cheek(p, x - 12, y + 10, 7, 4.5f);
        Brush.Cheek(p, x + 25, y + 8, 5, 4);
        Brush.Smile(p, x + 8, y + 4, 9, 3.2f, 20, 160);
    }

    /// <summary>
    /// Three points with almost equal outer and inner radii give six corners, which the blob rounds
    /// into a slightly uneven plate. The partial transparency lets the shell's shading show
    /// through.
    /// </summary>
    private static void Patch(VectorPicture p, float x, float y, float r) =>
        p.Blob(Palette.Tint(Shell, 0.3f).WithAlpha(0.75f), Shapes.Star(x, y, r, r * 0.92f, 3));

    private static void Flipper(VectorPicture p, float x, float y, float degrees) =>
        p.Rotated(degrees, x, y, q => Brush.Ball(q, x, y + 12, 24, 11, Skin, Line));

    /// <summary>
    /// Hangs down from (x, y), the top centre, for 30. Called at y = 118 it ends at 148, close to
    /// the 150 that Pickup uses as ground level.
    /// </summary>
    private static void Foot(VectorPicture p, float x, float y, float degrees) =>
        p.Rotated(degrees, x, y, q =>
        {
            q.RoundedRect(x - 14, y, 28, 30, 12, Brush.Down(Skin, y, y + 30), Brush.Edge(Skin, Line));
            q.Circle(x - 6, y + 26, 3, Palette.Tint(Skin, 0.5f));
            q.Circle(x + 6, y + 26, 3, Palette.Tint(Skin, 0.5f));
        });

    /// <summary>A front flipper raised in a wave, with two little motion marks.</summary>
    private static void Arm(VectorPicture p, float x, float y)
    {
        p.Rotated(-62, x, y, q => Brush.Ball(q, x + 30, y, 32, 14, Skin, Line));
        // The motion marks are outside the rotation, so a different arm angle does not move them;
        // they have to be placed again by hand.
        p.Arc(x + 14, y - 58, 18, 200, 250, 4, Palette.Shade(Skin, 0.4f));
        p.Arc(x + 14, y - 58, 28, 205, 245, 4, Palette.Shade(Skin, 0.4f));
    }

    private static void Wing(VectorPicture p, float x, float y, float degrees, bool far)
    {
        var colour = far ? Palette.Shade(Feather, 0.12f) : Feather;
        var pivot = new Vector2(x, y);
        // Scale and rotation share the pivot, so the shoulder stays at (x, y) whatever the angle.
        // The wing extends to the left of it, which means a larger angle lifts the tip: before
        // scaling, the offset (-78, -40) turns to about (-87, -14) at -18 degrees and (-53, -70)
        // at 26.
        var turn = Matrix3x2.CreateScale(0.85f, pivot) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180, pivot);
        p.Transformed(turn, q =>
        {
            q.Blob(
                Paint.Linear(x, y - 40, x - 70, y, (0f, colour), (1f, Palette.Shade(Colour.FromHex(0xBFE4FF), far ? 0.15f : 0))),
                new Stroke(Colour.FromHex(0x7FB4E6), 3.5f),
                [
                    new(x, y), new(x - 16, y - 26), new(x - 46, y - 42), new(x - 78, y - 40), new(x - 70, y - 26),
                    new(x - 76, y - 14), new(x - 60, y - 8), new(x - 62, y + 2), new(x - 40, y + 2), new(x - 20, y + 10),
                ]);
            // The far wing is darker and goes without feather marks, which sets it back behind the
            // near one.
            if (!far)
            {
                q.Arc(x - 44, y - 4, 16, 200, 290, 3, Colour.FromHex(0x9CCBF0));
                q.Arc(x - 26, y + 2, 14, 210, 300, 3, Colour.FromHex(0x9CCBF0));
            }
        });
    }
}
