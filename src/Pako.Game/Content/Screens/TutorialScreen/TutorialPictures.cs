using System.Numerics;
using Pako.Engine.Art.Raster;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;
using Pako.Game.Content.Run.Art;

namespace Pako.Game.Content.Screens.TutorialScreen;

/// <summary>
/// The six tutorial pages, 800 × 380 each: little scenes of the run drawn with the run's own
/// pictures on a sunny stage with a road. Numbers and question text are the scene's labels,
/// laid over the places named here.
/// </summary>
internal static class TutorialPictures
{
    public const int PageCount = 6;
    public const float Width = 800;
    public const float Height = 380;

    /// <summary>Where Pako's feet touch the road.</summary>
    private const float Road = 300;

    /// <summary>Picture units per world unit for the run's things on the pages.</summary>
    private const float Unit = 62;

    private const float Corner = 26;

    /// <summary>Middles of the three answer boards' number fields on page 1: low, middle, high.</summary>
    public static readonly Vector2[] AnswerBoards = [new(600, 262), new(600, 168), new(600, 74)];

    /// <summary>The middle of the question panel's line on pages 1 and 2.</summary>
    public static readonly Vector2 QuestionLine = new(220, 62);

    /// <summary>The middle of the answer board Pako runs through on page 2.</summary>
    public static readonly Vector2 RightAnswer = new(630, 215);

    public static void Draw(VectorPicture p, int page)
    {
        Stage(p);
        switch (page)
        {
            case 0:
                Jumping(p);
                break;
            case 1:
                Answers(p);
                break;
            case 2:
                Energy(p);
                break;
            case 3:
                Coins(p);
                break;
            case 4:
                Powers(p);
                break;
            default:
                Chasers(p);
                break;
        }

        p.RoundedRect(0, 0, Width, Height, Corner, Colour.Clear, new Stroke(Colour.White, 6));
    }

    /// <summary>Pako runs, jumps a crate, and jumps again in the air over a pile of logs.</summary>
    private static void Jumping(VectorPicture p)
    {
        Obstacle(p, 250, 0);
        Obstacle(p, 560, 1, 1.3f);
        Dots(p, Arc(new(110, 250), new(250, 130), new(380, 200)), Palette.Blue);
        Dots(p, Arc(new(380, 200), new(520, 40), new(680, 250)), Palette.Pink);
        Pako(p, 90, Road, q => PakoPictures.Run(q, 2));
        Pako(p, 250, 190, q => PakoPictures.Jump(q, 0));
        Pako(p, 520, 110, q => PakoPictures.DoubleJump(q, 1));
        PickupPictures.Sparkle(p, 380, 200, 22, Palette.Yellow);
    }

    /// <summary>A question panel, and three boards at three heights: run on, jump once, jump twice.</summary>
    private static void Answers(VectorPicture p)
    {
        QuestionPanel(p);
        ScreenPictures.Placed(p, AnswerBoards[1].X - 120, AnswerBoards[1].Y - 120, 1f, EffectPictures.AnswerGlow);
        for (int i = 0; i < AnswerBoards.Length; i++)
        {
            Sign(p, AnswerBoards[i]);
        }

        Dots(p, [new(170, 262), new(480, 262)], Palette.Green);
        Dots(p, Arc(new(170, 250), new(330, 150), new(480, 168)), Palette.Blue);
        Dots(p, Arc(new(170, 240), new(260, 80), new(330, 150)), Palette.Pink);
        Dots(p, Arc(new(330, 150), new(430, 44), new(480, 74)), Palette.Pink);
        Pako(p, 130, Road, q => PakoPictures.Run(q, 0));
    }

    /// <summary>Pako runs through the right answer and the energy bar fills up with sparkles.</summary>
    private static void Energy(VectorPicture p)
    {
        QuestionPanel(p);
        Sign(p, RightAnswer);
        ScreenPictures.Placed(p, RightAnswer.X - 120, RightAnswer.Y - 140, 1f, EffectPictures.AnswerGlow);
        Pako(p, 515, 262, q => PakoPictures.Jump(q, 0));
        Colour[] confetti = [Palette.Yellow, Palette.Pink, Colour.White, Palette.Lime];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.Tau * i / 10;
            var at = RightAnswer + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * new Vector2(125, 95));
            PickupPictures.Sparkle(p, at.X, at.Y, i % 2 == 0 ? 12 : 8, confetti[i % confetti.Length]);
        }

        ScreenPictures.Placed(p, 40, 150, 0.95f, UiPictures.EnergyFrame);
        ScreenPictures.Placed(p, 40 + (52 * 0.95f), 150 + (13 * 0.95f), 0.95f,
            q => q.Transformed(Matrix3x2.CreateScale(0.8f, 1f), UiPictures.EnergyFill));
        PickupPictures.Sparkle(p, 300, 150, 16, Palette.Yellow);
        PickupPictures.Sparkle(p, 330, 200, 11, Colour.White);
        Dots(p, Arc(new(470, 200), new(420, 150), new(360, 170)), Palette.Green);
        Pako(p, 140, Road, q => PakoPictures.Run(q, 3));
    }

    /// <summary>A rainbow of coins over the road and a little shop stall with the three powers.</summary>
    private static void Coins(VectorPicture p)
    {
        for (int i = 0; i < 7; i++)
        {
            float x = 110 + (i * 52);
            float y = 230 - (90 * MathF.Sin(MathF.PI * i / 6));
            ScreenPictures.Placed(p, x - 25, y - 25, 50f / 80f, q => PickupPictures.Coin(q, i % PickupPictures.CoinFrameCount));
        }

        Pako(p, 70, Road, q => PakoPictures.Jump(q, 0));
        Stall(p, 640, Road);
    }

    /// <summary>The three powers at work: a shield bubble, coins flying to the magnet, the rocket's trail.</summary>
    private static void Powers(VectorPicture p)
    {
        float[] xs = [120, 350, 630];
        const float button = 0.85f;
        ScreenPictures.Placed(p, xs[0] - (55 * button), 18, button, UiPictures.ShieldButton);
        ScreenPictures.Placed(p, xs[1] - (55 * button), 18, button, UiPictures.MagnetButton);
        ScreenPictures.Placed(p, xs[2] - (55 * button), 18, button, UiPictures.RocketButton);

        Pako(p, xs[0], Road, q => PakoPictures.Run(q, 1));
        ScreenPictures.Placed(p, xs[0] - 75, Road - 155, 1.5f, BubblePictures.Shield);

        Pako(p, xs[1] - 40, Road, q => PakoPictures.Run(q, 4));
        PowerIcons.Magnet(p, xs[1] + 5, 200, 46);
        for (int i = 0; i < 3; i++)
        {
            float x = xs[1] + 50 + (i * 32);
            float y = 180 + (i * 14);
            p.Line(x + 14, y, x + 34, y, 4, Colour.White.WithAlpha(0.8f));
            ScreenPictures.Placed(p, x - 14, y - 14, 28f / 80f, q => PickupPictures.Coin(q, 0));
        }

        for (int i = 0; i < 4; i++)
        {
            float y = 200 + (i * 16);
            p.Line(xs[2] - 100 + (i * 10), y, xs[2] - 30, y, 9 - (i * 1.5f), Palette.Yellow.WithAlpha(0.8f - (i * 0.12f)));
        }

        PowerIcons.Rocket(p, xs[2] - 30, Road - 90, 58);
        Pako(p, xs[2] + 20, Road - 20, q => PakoPictures.Jump(q, 1));
    }

    /// <summary>The wolf and the walking tree run after Pako; a rock lies ahead; the turtle waves.</summary>
    private static void Chasers(VectorPicture p)
    {
        Put(p, 110, Road + 8, 2.4f * Unit, 240, 300, q => EnemyPictures.Tree(q, 1));
        Put(p, 250, Road + 10, 1.9f * Unit, 200, 200, q => EnemyPictures.Wolf(q, 2));
        Pako(p, 420, Road, q => PakoPictures.Run(q, 5));
        Obstacle(p, 560, 2);
        Put(p, 700, Road + 6, 1.2f * Unit, 160, 120, TurtlePictures.Pickup);
        ScreenPictures.Placed(p, 300, 20, 0.6f, UiPictures.Alert);
    }

    /// <summary>Sky, sun, clouds, a band of hills, grass and the road, inside the page's rounded frame.</summary>
    private static void Stage(VectorPicture p)
    {
        p.RoundedRect(0, 0, Width, Height, Corner,
            Paint.Linear(0, 0, 0, Road, (0f, Palette.SkyTop), (0.7f, Palette.SkyMid), (1f, Palette.SkyHorizon)));
        ScreenPictures.Placed(p, 690, 14, 0.13f, BackgroundPictures.Sun);
        ScreenPictures.Placed(p, 420, 24, 0.13f, q => BackgroundPictures.Cloud(q, 0));
        ScreenPictures.Placed(p, 40, 120, 0.1f, q => BackgroundPictures.Cloud(q, 2));
        var hills = new List<Vector2> { new(0, Road) };
        for (int i = 0; i <= 40; i++)
        {
            float x = Width * i / 40;
            hills.Add(new Vector2(x, 232 + (18 * MathF.Sin(x * 0.016f)) + (8 * MathF.Sin((x * 0.041f) + 2))));
        }

        hills.Add(new Vector2(Width, Road));
        p.Polygon(Brush.Down(Palette.HillNear, 200, Road, 0.25f, 0.1f), hills.ToArray());
        p.Polygon(Brush.Down(Palette.Dirt, Road - 6, Height, 0.25f, 0.2f), Band(Road - 6));
        p.Polygon(Brush.Down(Palette.Grass, Road - 12, Road, 0.3f, 0.1f),
            [new(0, Road - 12), new(Width, Road - 12), new(Width, Road - 2), new(0, Road - 2)]);
        for (float x = 30; x < Width; x += 90)
        {
            p.RoundedRect(x, Road + 38, 44, 8, 4, Palette.DirtLight.WithAlpha(0.8f));
        }
    }

    /// <summary>The lower part of the page from a height down, its bottom corners rounded like the frame.</summary>
    private static Vector2[] Band(float top)
    {
        var band = new List<Vector2> { new(0, top), new(Width, top) };
        band.AddRange(Shapes.Arc(Width - Corner, Height - Corner, Corner, 0, 90, 8));
        band.AddRange(Shapes.Arc(Corner, Height - Corner, Corner, 90, 180, 8));
        return band.ToArray();
    }

    /// <summary>The question panel, small, in the upper left.</summary>
    private static void QuestionPanel(VectorPicture p) =>
        ScreenPictures.Placed(p, QuestionLine.X - 190, QuestionLine.Y - 37.5f, 0.5f, UiPictures.QuestionPanel);

    /// <summary>An answer board whose number field is centred on the point.</summary>
    private static void Sign(VectorPicture p, Vector2 field) =>
        ScreenPictures.Placed(p, field.X - (110 * 0.75f), field.Y - (53 * 0.75f), 0.75f, PropPictures.SignBoard);

    private static void Pako(VectorPicture p, float x, float feet, Action<VectorPicture> pose) =>
        Put(p, x, feet + (0.12f * Unit), 1.6f * Unit, 160, 160, pose);

    private static void Obstacle(VectorPicture p, float x, int look, float size = 1f) =>
        Put(p, x, Road + 6, 1.2f * Unit * size, 140, 120, q => PropPictures.Obstacle(q, look));

    /// <summary>A little shop stall with a striped roof and the three power buttons on its counter.</summary>
    private static void Stall(VectorPicture p, float x, float ground)
    {
        const float w = 220;
        float left = x - (w / 2);
        p.RoundedRect(left + 10, ground - 150, 14, 150, 5, Brush.Down(Palette.Wood, ground - 150, ground), Brush.Edge(Palette.Wood, 3));
        p.RoundedRect(left + w - 24, ground - 150, 14, 150, 5, Brush.Down(Palette.Wood, ground - 150, ground), Brush.Edge(Palette.Wood, 3));
        p.RoundedRect(left, ground - 70, w, 70, 10, Brush.Down(Palette.WoodLight, ground - 70, ground), Brush.Edge(Palette.Wood, 4));
        for (int i = 0; i < 5; i++)
        {
            var colour = i % 2 == 0 ? Palette.Red : Palette.Cream;
            float sx = left - 10 + (i * 48);
            p.Polygon(colour, Brush.Edge(colour, 3),
                [new(sx, ground - 190), new(sx + 48, ground - 190), new(sx + 48, ground - 150), new(sx + 24, ground - 140), new(sx, ground - 150)]);
        }

        ScreenPictures.Placed(p, left + 10, ground - 120, 0.55f, UiPictures.RocketButton);
        ScreenPictures.Placed(p, left + 80, ground - 120, 0.55f, UiPictures.ShieldButton);
        ScreenPictures.Placed(p, left + 150, ground - 120, 0.55f, UiPictures.MagnetButton);
        ScreenPictures.Placed(p, x - 20, ground - 46, 0.7f, PickupPictures.CoinIcon);
    }

    /// <summary>A picture drawn in its own frame, its bottom middle at (x, bottom), scaled to the height.</summary>
    private static void Put(VectorPicture p, float x, float bottom, float height, float frameWidth, float frameHeight, Action<VectorPicture> draw)
    {
        float scale = height / frameHeight;
        ScreenPictures.Placed(p, x - (frameWidth * scale / 2), bottom - height, scale, draw);
    }

    /// <summary>Points along a bent path from a through the pull of b to c.</summary>
    private static Vector2[] Arc(Vector2 a, Vector2 b, Vector2 c)
    {
        var points = new Vector2[13];
        for (int i = 0; i < points.Length; i++)
        {
            float t = i / (points.Length - 1f);
            points[i] = ((1 - t) * (1 - t) * a) + (2 * (1 - t) * t * b) + (t * t * c);
        }

        return points;
    }

    /// <summary>A dotted path, white-rimmed so it shows on sky and grass alike.</summary>
    private static void Dots(VectorPicture p, Vector2[] path, Colour colour)
    {
        const float gap = 22;
        float next = 0;
        for (int i = 0; i + 1 < path.Length; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            float length = Vector2.Distance(a, b);
            for (; next < length; next += gap)
            {
                var at = a + ((b - a) * (next / length));
                p.Circle(at.X, at.Y, 6, colour, new Stroke(Colour.White, 2.5f));
            }

            next -= length;
        }
    }
}
