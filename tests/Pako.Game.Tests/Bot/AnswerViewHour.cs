using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Run;
using Pako.Game.Track;

namespace Pako.Game.Tests.Bot;

/// <summary>
/// An hour of the bot's play, measured once for all the cases of <see cref="AnswersInViewTests"/>:
/// every frame an answer road lies ahead and its boards are on screen, how far inside the picture
/// each board and the right board's glow are drawn, by situation (on the road, in a jump, on a
/// turtle, on a rocket), and whether Pako himself stays in the picture. So that rides and rockets
/// meet many answer roads, each new answer road brings in turn nothing, a turtle to run into, a
/// rocket from the stock button, or both.
/// </summary>
public sealed class AnswerViewHour
{
    public const int Seed = 3;

    private const int HourOfFrames = 60 * 60 * 60;

    private const int Gifts = 4;

    private static readonly string[] BoardPieces = ["Board", "Frame", "Picture"];

    private SceneObject? _lastRoad;
    private int _answerRoads;

    public AnswerViewHour()
    {
        var world = new TestWorld(Seed, options: new GameOptions { Autoplay = true }, logLines: 1000);
        world.Preferences.SetInt("PurchasedRocket", 10_000);
        var log = new RunLog();
        world.World.Log.AddSink(log);
        world.Load("Scene_1");
        var camera = world.Find(RunFacts.Names.MainCamera).RequireComponent<Camera>();
        for (int f = 0; f < HourOfFrames; f++)
        {
            world.Frames(1);
            Give(world.World);
            Sample(f, camera);
        }

        Errors = log.Errors;
    }

    /// <summary>Error lines the hour wrote.</summary>
    public List<string> Errors { get; }

    /// <summary>The worst of each situation, by its name.</summary>
    public Dictionary<string, Worst> Situations { get; } = new();

    /// <summary>Frames with the boards on screen where Pako was drawn partly outside the picture, and the first of them.</summary>
    public int PakoOutside { get; private set; }

    public string FirstPakoOutside { get; private set; } = "";

    /// <summary>As an answer road is laid: nothing, a turtle in Pako's way, the rocket, or both, in turn.</summary>
    private void Give(GameWorld world)
    {
        var manager = GameManager.instance;
        var play = GamePlay.instance;
        if (manager.lastRoad == _lastRoad || !manager.questionRoads.Contains(manager.lastRoad))
        {
            _lastRoad = manager.lastRoad;
            return;
        }

        _lastRoad = manager.lastRoad;
        int gift = _answerRoads++ % Gifts;
        if (gift is 1 or 3 && !play.TurtleMode)
        {
            var turtle = world.CreateObject(RunFacts.Names.Turtle);
            turtle.Position = play.Owner.Position + new Vector3(2f, 0f, 0f);
            turtle.AddComponent<BoxCollider>().Size = new Vector2(1.4f, 1.1f);
        }

        if (gift >= 2)
        {
            play.UseRocket();
        }
    }

    private void Sample(int frame, Camera camera)
    {
        var play = GamePlay.instance;
        if (camera.Owner.GetComponent<SmoothFollow>() is not { Enabled: true } || play.GameOverPanel.ActiveSelf)
        {
            return;
        }

        var rects = Shown(play, camera);
        if (rects.Count == 0)
        {
            return;
        }

        foreach (string situation in SituationsOf(play))
        {
            if (!Situations.TryGetValue(situation, out var worst))
            {
                worst = new Worst();
                Situations[situation] = worst;
            }

            worst.Frames++;
            foreach (var (name, rect) in rects)
            {
                worst.Take(Math.Min(rect.Top, ScreenRects.Height - rect.Bottom), $"frame {frame}: {name} at {rect}");
            }
        }

        foreach (var pako in PakoRects(play, camera))
        {
            if (!pako.InsidePicture)
            {
                FirstPakoOutside = PakoOutside == 0 ? $"frame {frame}: Pako at {pako}" : FirstPakoOutside;
                PakoOutside++;
            }
        }
    }

    private static IEnumerable<string> SituationsOf(GamePlay play)
    {
        if (play.TurtleMode)
        {
            yield return AnswersInViewTests.OnATurtle;
        }
        else
        {
            yield return play.BounceNumber == 0 ? AnswersInViewTests.OnTheRoad : AnswersInViewTests.InAJump;
        }

        if (play.RocketCounter > 0f)
        {
            yield return AnswersInViewTests.OnARocket;
        }
    }

    /// <summary>The boards of an answer road ahead and the glow, where they cross the picture's width.</summary>
    private static List<(string Name, ScreenRect Rect)> Shown(GamePlay play, Camera camera)
    {
        var found = new List<(string, ScreenRect)>();
        var manager = GameManager.instance;
        foreach (var road in manager.questionRoads)
        {
            var answers = road.RequireComponent<QuestionRoads>();
            foreach (var group in new[] { answers.answersText, answers.answerSprite })
            {
                if (group.ActiveInHierarchy && group.Position.X >= play.Owner.Position.X)
                {
                    AddBoards(group, camera, found);
                }
            }
        }

        var glow = manager.Owner.RequireComponent<AnswerFeedback>().Glow;
        Add("Glow", glow, camera, found);
        return found;
    }

    private static void AddBoards(SceneObject group, Camera camera, List<(string, ScreenRect)> found)
    {
        foreach (var zone in group.Children)
        {
            foreach (var piece in zone.Children.Where(p => BoardPieces.Contains(p.Name)))
            {
                Add($"{zone.Name} {piece.Name}", piece.RequireComponent<SpriteRenderer>(), camera, found);
            }
        }
    }

    private static void Add(string name, SpriteRenderer renderer, Camera camera, List<(string, ScreenRect)> found)
    {
        if (ScreenRects.Of(renderer, camera) is { } rect && rect.Right > 0f && rect.Left < ScreenRects.Width)
        {
            found.Add((name, rect));
        }
    }

    /// <summary>Pako as drawn: his running look, or the turtle and Pako on it.</summary>
    private static IEnumerable<ScreenRect> PakoRects(GamePlay play, Camera camera)
    {
        var looks = play.TurtleMode ? [play.Turtle, play.Turtle.GetChild(0)] : new[] { play.Owner.GetChild(RunFacts.PlayerChildren.Look) };
        foreach (var look in looks)
        {
            if (ScreenRects.Of(look.RequireComponent<SpriteRenderer>(), camera) is { } rect)
            {
                yield return rect;
            }
        }
    }

    /// <summary>The smallest distance from a drawn rectangle to the picture's top or bottom edge, in pixels, and where it was.</summary>
    public sealed class Worst
    {
        public int Frames { get; set; }

        public float Margin { get; private set; } = float.PositiveInfinity;

        public string Where { get; private set; } = "";

        public void Take(float margin, string where)
        {
            if (margin < Margin)
            {
                Margin = margin;
                Where = where;
            }
        }
    }
}
