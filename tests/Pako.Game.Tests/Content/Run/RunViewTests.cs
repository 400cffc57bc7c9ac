using System.Numerics;
using Pako.Engine.Graphics;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Bot;
using Pako.Game.Content.Run.Art;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Run;
using Pako.Game.Track;

namespace Pako.Game.Tests.Content.Run;

/// <summary>
/// What a child sees of the run on a 1280 × 720 picture, measured by where things are drawn: Pako
/// big enough, the others in proportion to what they touch with, the interface off the road ahead,
/// and nothing in front of the answers.
/// </summary>
[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class RunViewTests
{
    /// <summary>The intro hands over to the follow camera after about four seconds.</summary>
    private const int IntroFrames = 420;

    /// <summary>How far ahead of Pako the road must stay clear: far enough to see what comes.</summary>
    private const float AheadReach = 12f;

    /// <summary>A second: the follow camera's smoothing (0.2 s) has long caught up by then.</summary>
    private const int SettleFrames = 60;

    [Fact]
    public void PakoStandsATenthOfThePictureTallAndTheRunsOtherFiguresAreInProportion()
    {
        var world = OnTheRoad(new TestWorld(3).Load("Scene_1"));
        var camera = Camera(world);
        var play = GamePlay.instance;
        var look = play.Owner.GetChild(RunFacts.PlayerChildren.Look).RequireComponent<SpriteRenderer>();
        var art = RunArt.Get(world.World);
        float box = play.Owner.RequireComponent<BoxCollider>().Size.Y;

        foreach (var frame in art.PakoRun)
        {
            look.Sprite = frame;
            float drawn = VisibleHeight(look, camera);
            Assert.True(drawn >= ScreenRects.Height / 10f, $"Pako is {drawn:0} pixels tall in {frame.Image.Name}");
            Assert.InRange(drawn / PixelsPerUnit(camera, play.Owner.Position.Z) / box, 0.8f, 1.25f);
        }

        // The others, as tall on screen as what they touch with: a coin, an obstacle's block, each chaser.
        var all = SceneSearch.All<SpriteRenderer>(world.World);
        var figures = new List<SpriteRenderer>
        {
            all.First(r => r.Owner.Name == RunFacts.Names.Coin),
            all.First(r => r.Owner.GetComponent<Obstacle>() != null),
        };
        figures.AddRange(all.Where(r => r.Owner.GetComponent<Enemy>() != null));
        Assert.Equal(4, figures.Count);
        foreach (var figure in figures)
        {
            var collider = figure.Owner.GetComponent<Obstacle>() != null
                ? figure.Owner.GetChild(0).RequireComponent<BoxCollider>()
                : figure.Owner.RequireComponent<BoxCollider>();
            float touching = collider.Size.Y * figure.Owner.LossyScale.Y;
            float seen = VisibleShare(figure.Sprite!) * figure.DrawSize.Y * figure.Owner.LossyScale.Y;
            Assert.InRange(seen / touching, 0.8f, 1.25f);
        }
    }

    /// <summary>
    /// Ten minutes of the bot's play: whenever Pako runs on the road and the camera has caught up
    /// with him, no interface element lies over the road ahead. (In a jump, on a roof or a turtle,
    /// the camera rises with him and the road slides down toward the soil the stock buttons sit on.)
    /// </summary>
    [Fact]
    public void WhilePakoRunsNoInterfaceElementLiesOverTheRoadAhead()
    {
        var world = new TestWorld(4, options: new GameOptions { Autoplay = true }, logLines: 1000).Load("Scene_1");
        float bandTop = HighestAnswerTop();
        int checkedFrames = 0;
        int onRoadFrames = 0;
        for (int f = 0; f < 60 * 60 * 10; f++)
        {
            world.Frames(1);
            var play = GamePlay.instance;
            var p = play.Owner.Position;
            bool onRoad = play.BounceNumber == 0 && !play.TurtleMode && MathF.Abs(p.Y - (RunFacts.Motion.BoxHeight / 2f)) < 0.1f;
            onRoadFrames = onRoad ? onRoadFrames + 1 : 0;
            if (!Running(world, play) || onRoadFrames < SettleFrames)
            {
                continue;
            }

            var camera = Camera(world);
            float front = p.X + (play.Owner.RequireComponent<BoxCollider>().Size.X / 2f);
            var ahead = Project(camera, new Vector3(front, bandTop, 0f), new Vector3(front + AheadReach, 0f, 0f));
            foreach (var (name, rect) in ScreenRects.Canvas(world.World))
            {
                Assert.False(rect.Overlaps(ahead), $"frame {f}: {name} at {rect} covers the road ahead at {ahead}");
            }

            checkedFrames++;
        }

        Assert.True(checkedFrames > 60 * 60 * 3, $"only {checkedFrames} frames on the road");
    }

    /// <summary>
    /// Ten minutes of the bot's play: whenever answers are on the road, no cloud, no sun and no
    /// interface element is drawn where an answer board, picture or hint arrow is drawn. Only the
    /// pause menu's and the game-over panel's veils, which stop the run, lie over everything.
    /// </summary>
    [Fact]
    public void NothingIsDrawnOverAnAnswerBoardOrItsHints()
    {
        var world = new TestWorld(2, options: new GameOptions { Autoplay = true }, logLines: 1000).Load("Scene_1");
        int boardFrames = 0;
        var sky = new SkyWatch();
        for (int f = 0; f < 60 * 60 * 10; f++)
        {
            world.Frames(1);
            if (!Running(world, GamePlay.instance))
            {
                continue;
            }

            var camera = Camera(world);
            var answers = AnswerRects(camera);
            if (answers.Count == 0)
            {
                continue;
            }

            boardFrames++;
            var covers = ScreenRects.Canvas(world.World).Concat(sky.Rects(world, camera)).ToList();
            foreach (var (answer, at) in answers)
            {
                foreach (var (name, rect) in covers)
                {
                    Assert.False(rect.Overlaps(at), $"frame {f}: {name} at {rect} over {answer} at {at}");
                }
            }
        }

        Assert.True(boardFrames > 60 * 60, $"answers were on show in only {boardFrames} frames");
    }

    [Fact]
    public void TheSkysOwnDecorationsAreThereFromTheFirstFrameWhileTheIntroHoldsTheRestBack()
    {
        var world = new TestWorld(3).Load("Scene_1");
        world.Frames(1);
        var camera = Camera(world);
        var intro = camera.Owner.RequireComponent<Dialog>();

        Assert.False(intro.Paralax.ActiveSelf);
        Assert.False(intro.AllCharacters.ActiveSelf);
        var sky = new SkyWatch().Rects(world, camera).Where(s => s.Rect.OnPicture).ToList();
        Assert.Contains(sky, s => s.Name == "Sun");
        Assert.True(sky.Count(s => s.Name == "Cloud") >= 6, $"{sky.Count(s => s.Name == "Cloud")} clouds in the first frame");

        // Spread over the picture, the lower half too: not a blank window.
        Assert.Contains(sky, s => s.Rect.Top > ScreenRects.Height / 2f);
    }

    private static TestWorld OnTheRoad(TestWorld world)
    {
        world.Frames(IntroFrames);
        var body = GamePlay.instance.Owner.RequireComponent<RigidBody>();
        for (int i = 0; i < 600 && !(GamePlay.instance.BounceNumber == 0 && MathF.Abs(body.Velocity.Y) < 0.01f); i++)
        {
            world.Frames(1);
        }

        world.Frames(30);
        return world;
    }

    /// <summary>How high above the road the answers reach, boards and hint arrows alike: the road ahead reaches as high.</summary>
    private static float HighestAnswerTop()
    {
        var road = GameManager.instance.previousRoad!;
        var answers = road.RequireComponent<QuestionRoads>();
        float top = 0f;
        foreach (
            var renderer in SceneSearch.Under<SpriteRenderer>(answers.answersText).Concat(SceneSearch.Under<SpriteRenderer>(answers.answerSprite)))
        {
            float half = renderer.DrawSize.Y * MathF.Abs(renderer.Owner.LossyScale.Y) / 2f;
            top = MathF.Max(top, renderer.Owner.Position.Y - road.Position.Y + half);
        }

        Assert.InRange(top, 7f, 8f);
        return top;
    }

    private static Camera Camera(TestWorld world) => world.Find(RunFacts.Names.MainCamera).RequireComponent<Camera>();

    /// <summary>The run goes on, its interface is on and no menu lies over it.</summary>
    private static bool Running(TestWorld world, GamePlay play) =>
        world.World.Time.TimeScale > 0f && play.PauseButton.Owner.GetComponentInParent<Canvas>() is { Enabled: true }
        && !play.PauseMenu.ActiveSelf && !play.GameOverPanel.ActiveSelf;

    private static float PixelsPerUnit(Camera camera, float z) =>
        ScreenRects.Height * 0.5f / ((z - camera.Owner.Position.Z) * camera.HalfHeightAtUnitDistance);

    private static float VisibleHeight(SpriteRenderer renderer, Camera camera) =>
        ScreenRects.Of(renderer, camera)!.Value.Height * VisibleShare(renderer.Sprite!);

    /// <summary>The share of a picture's rows that hold clearly visible pixels, from the first such row to the last.</summary>
    private static float VisibleShare(Sprite sprite)
    {
        var image = sprite.Image;
        int first = -1;
        int last = -1;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (image.GetPixel(x, y).A > 128)
                {
                    first = first < 0 ? y : first;
                    last = y;
                    break;
                }
            }
        }

        return first < 0 ? 0f : (last - first + 1) / (float)image.Height;
    }

    private static ScreenRect Project(Camera camera, Vector3 topLeft, Vector3 bottomRight)
    {
        var a = camera.WorldToViewportPoint(topLeft);
        var b = camera.WorldToViewportPoint(bottomRight);
        return new ScreenRect(a.X * ScreenRects.Width, (1f - a.Y) * ScreenRects.Height, b.X * ScreenRects.Width, (1f - b.Y) * ScreenRects.Height);
    }

    /// <summary>Every answer board, picture and hint arrow drawn now, and the echoes of the boards just answered.</summary>
    private static List<(string Name, ScreenRect Rect)> AnswerRects(Camera camera)
    {
        var found = new List<(string, ScreenRect)>();
        var manager = GameManager.instance;
        var groups = manager.questionRoads.Append(manager.previousRoad!)
            .Select(r => r.RequireComponent<QuestionRoads>())
            .SelectMany(a => new[] { a.answersText, a.answerSprite })
            .Append(manager.Owner.RequireComponent<AnswerFeedback>().Echoes);
        foreach (var group in groups.Where(g => g.ActiveInHierarchy))
        {
            foreach (var renderer in SceneSearch.Under<SpriteRenderer>(group))
            {
                if (ScreenRects.Of(renderer, camera) is { OnPicture: true } rect)
                {
                    found.Add((renderer.Owner.Name, rect));
                }
            }
        }

        return found;
    }

    /// <summary>The clouds and the sun of the run being played, looked up once per run.</summary>
    private sealed class SkyWatch
    {
        private GamePlay? _run;
        private List<SpriteRenderer> _renderers = new();

        public List<(string Name, ScreenRect Rect)> Rects(TestWorld world, Camera camera)
        {
            if (_run != GamePlay.instance)
            {
                _run = GamePlay.instance;
                _renderers = SceneSearch.All<SpriteRenderer>(world.World).Where(r => r.Owner.Name is "Cloud" or "Sun").ToList();
            }

            var found = new List<(string, ScreenRect)>();
            foreach (var renderer in _renderers)
            {
                if (ScreenRects.Of(renderer, camera) is { } rect)
                {
                    found.Add((renderer.Owner.Name, rect));
                }
            }

            return found;
        }
    }
}
