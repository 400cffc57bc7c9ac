using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run.Art;
using Pako.Game.Content.Run.Road;
using Pako.Game.Content.Run.Ui;
using Pako.Game.Questions;
using Pako.Game.Run;
using Pako.Game.Speech;

namespace Pako.Game.Content.Run;

/// <summary>
/// Builds the run scene "Scene_1": camera, background, the player, the question controller, the
/// sound player, the canvas, the road pool (a start chunk, six ordinary chunks, three answer
/// chunks and a spare one), the friends of the intro, two chasers and the reusable effects.
/// </summary>
public static class RunScene
{
    /// <summary>The chunk the run begins on: its left end, so the player starts 8 units into it.</summary>
    private static readonly Vector3 StartChunk = new(-33f, 0f, 0f);

    /// <summary>Chunks wait hidden far below the road until the question controller lays them.</summary>
    private const float ParkedY = -200f;

    private const int AnswerChunkCount = 3;

    public static void Build(GameWorld world)
    {
        var art = RunArt.Get(world);
        var filler = SceneArt.Get(world);

        // The camera first: its follow step then runs before the background layers look at it.
        var camera = RunCamera.Build(world, art);
        var sky = camera.Owner.GetChild(0).RequireComponent<SpriteRenderer>();
        var background = RunBackground.Build(world, art, camera.Owner, sky);

        var play = RunPlayer.Build(world, art, filler);
        var manager = SceneParts.Group(world, "GameManager", null, Vector3.Zero).AddComponent<GameManager>();
        var sound = RunAudio.Build(world);
        var ui = RunUi.Build(world, art, play, manager);

        var chunks = new RoadChunks(world, art, filler);
        var first = ChunkLayouts.Start(chunks, StartChunk);
        var roads = new List<SceneObject>();
        for (int i = 0; i < ChunkLayouts.OrdinaryCount; i++)
        {
            roads.Add(Parked(ChunkLayouts.Ordinary(chunks, i, ParkedAt(i))));
        }

        var answerRoads = new List<SceneObject>();
        for (int i = 0; i < AnswerChunkCount; i++)
        {
            answerRoads.Add(Parked(AnswerChunks.Build(chunks, "AnswerChunk_" + (i + 1), ParkedAt(ChunkLayouts.OrdinaryCount + i))));
        }

        var spare = Parked(AnswerChunks.Build(chunks, "AnswerChunk_Spare", ParkedAt(ChunkLayouts.OrdinaryCount + AnswerChunkCount)));

        var friends = Friends(chunks);
        RunEnemies.Tree(world, art, play.Owner, ui.AlertImage);
        var wolf = RunEnemies.Wolf(world, art, play.Owner, ui.AlertImage);
        var effects = RunEffects.Build(world, art);

        play.mainCamera = camera;
        play.turtleParticle = effects.Turtle;
        play.ParticleCoin = effects.Coin;
        play.SoundAndMusic = sound.Owner;
        var pauseKey = manager.Owner.AddComponent<PauseKey>();
        pauseKey.Run = play;
        pauseKey.Question = ui.Leave;
        manager.Owner.AddComponent<PowerKeys>().Run = play;
        manager.Owner.AddComponent<DailyLimitWatch>().Run = play;

        // The first chunk is in neither list: it is the ground under the intro and is laid only once.
        manager.roads = roads;
        manager.questionRoads = answerRoads;
        manager.roadInUse = new List<SceneObject>();
        manager.lastRoad = first;
        manager.previousRoad = spare;
        var level = QuestionLevels.Of(world);
        manager.questions = [RunQuestions.Build(art, level, FileQuestions.WordQuestions(world, level))];
        manager.currentQuetion = new GeneralQuestions { answers = new List<Sprite>() };
        manager.soundNMusic = sound;
        manager.speaker = sound.Owner.RequireComponent<Speaker>();
        manager.trueAnswer = effects.Right;
        manager.wrongAnwser = effects.Wrong;

        RunCamera.Wire(camera, play.Owner, ui.CanvasObject, background.Parallax, friends, wolf, background.Renderers);
        var feedback = RunFeedback.Build(world, art, ui.Solved, ui.AnswerWord, manager);
        RunCamera.KeepAnswersInView(camera, manager, feedback);
        var answers = AnswerGroups(answerRoads.Append(spare));
        answers.Add(feedback.Echoes);
        RunUi.KeepClear(play, camera, answers);
    }

    /// <summary>The number and picture groups of every answer road.</summary>
    private static List<SceneObject> AnswerGroups(IEnumerable<SceneObject> roads)
    {
        var groups = new List<SceneObject>();
        foreach (var road in roads)
        {
            var answers = road.RequireComponent<QuestionRoads>();
            groups.Add(answers.answersText);
            groups.Add(answers.answerSprite);
        }

        return groups;
    }

    private static Vector3 ParkedAt(int slot) => new(slot * 80f, ParkedY, 0f);

    private static SceneObject Parked(SceneObject chunk)
    {
        chunk.SetActive(false);
        return chunk;
    }

    /// <summary>Pako's three friends, waiting by the road where the intro's camera comes down.</summary>
    private static SceneObject Friends(RoadChunks chunks)
    {
        var group = SceneParts.Group(chunks.World, "Friends", null, Vector3.Zero);
        chunks.Friend(group, "Bunny", 0, new Vector3(-1f, 0.75f, 0.3f));
        chunks.Friend(group, "Kitten", 1, new Vector3(3f, 0.75f, 0.3f));
        chunks.Friend(group, "Puppy", 2, new Vector3(7f, 0.75f, 0.3f));
        return group;
    }
}
