/*
 * Checks Scene_1 as it is built and as it runs: the object tree, the references between
 * components, the geometry of the road chunks and what presses on the controls do. Each test loads
 * a world of its own, mostly through Loaded, and then reads the scene through the static
 * GamePlay.instance and GameManager.instance. Loading must therefore come first, also for
 * AllChunks and AllObjects, which start from GameManager.instance. Because those instances are
 * static, the class sits in the scene collection, whose tests xUnit does not run in parallel with
 * each other. Timed tests count frames at 60 to the second and set a frame limit, so a run that
 * stalls fails instead of hanging.
 */
using System.Numerics;
using System.Reflection;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Run;
using Pako.Game.Sound;
using Pako.Game.Track;

namespace Pako.Game.Tests.Content.Run;

/// <summary>The run scene as built: names, tags, child orders, wiring, the answer roads' geometry, and a clean run.</summary>
[Collection(SceneCollection.Name)]
public sealed class RunSceneContractTests
{
    /// <summary>
    /// Pairs a component's type name with the public fields the scene must fill, for
    /// EverySceneSetReferenceIsFilled to look up by reflection. The compiler follows a renamed type
    /// through nameof but does not check the field strings, so they must match the fields letter
    /// for letter, odd spellings such as "firtsQuestionValue" included.
    /// </summary>
    public static TheoryData<string, string[]> SceneReferences => new()
    {
        {
            nameof(GamePlay),
            [
                "turtleParticle", "mainCamera", "QuestionPanel", "ScoreText", "PowerButton", "ShieldBT", "RocketBT", "MagnetBT",
                "MaxScore", "Num1_Text", "Operation_Text", "Num2_Text", "TrueNum_Text", "Question_Text", "EnergyBar",
                "ShieldTimer", "RocketTimer", "MagnetTimer", "CoinScoreText", "PowerBar", "GameOverPanel", "Turtle",
                "PakoSprite", "TurtleTimerSprite", "ParticleCoin", "SoundAndMusic", "PauseButton", "PauseMenu", "x2", "coin",
                "Alert", "Buttons", "rocketFill", "shieldCount", "magnetCount", "rocketCountText", "rocketButton",
                "shieldButton", "MagnetButton",
            ]
        },
        {
            nameof(GameManager),
            [
                "roads", "questionRoads", "roadInUse", "lastRoad", "previousRoad", "questionPanel", "questionImage",
                "questionText", "questionOperator", "firtsQuestionValue", "secondQuestionValue", "questionMark", "equals",
                "paternalPanel", "questionsChar", "questionImages", "answers", "questions", "askedQuestionList",
                "generalQuestions", "currentQuetion", "soundNMusic", "trueAnswer", "wrongAnwser",
            ]
        },
        { nameof(Dialog), ["Paralax", "CanvasObject", "AllCharacters", "Pako", "CamX", "Other", "BG1", "BG2", "BG3", "BG4"] },
        { nameof(SmoothFollow), ["target"] },
        { nameof(SoundNMusic), ["Sounds", "Musics", "ObjectSounds", "SoundsArray", "MusicsArray"] },
        { nameof(Enemy), ["MainCharacter", "AlertImage"] },
        { nameof(TosiRandom), ["Shield", "Rocket", "Magnet", "Tosi"] },
        { nameof(RandomizeChar), ["CH1", "CH2", "CH3"] },
        { nameof(QuestionRoads), ["answersText", "answerSprite", "answersTexts", "answerSprites"] },
    };

    [Fact]
    public void ThePlayerCarriesItsBodyAndItsFourContractedChildren()
    {
        var world = Loaded();
        var player = world.Find("Player");

        Assert.NotNull(player.GetComponent<GamePlay>());
        var body = player.RequireComponent<RigidBody>();
        Assert.True(body.FixedRotation);
        // Force divided by mass, times the length of a fixed step, is the speed one physics step
        // of lift adds. A lift of 300 on a mass of 1 with a step of 0.02 s would add 6, inside the
        // range; changing the mass or the step moves the result as much as changing the lift.
        Assert.InRange(RunFacts.Powers.TurtleLift / body.Mass * world.World.Time.FixedDeltaTime, 3f, 10f);
        var box = player.RequireComponent<BoxCollider>();
        Assert.False(box.IsTrigger);
        Assert.Equal(new Vector2(1.2f, RunFacts.Motion.BoxHeight), box.Size);

        // Children are fetched by index, so putting a new child in front of these shifts them and
        // breaks the lookup.
        var look = player.GetChild(RunFacts.PlayerChildren.Look);
        Assert.NotNull(look.GetComponent<SpriteRenderer>());
        var controller = look.RequireComponent<Animator>().Controller!;
        Assert.Contains("Jump", controller.BoolParameters);
        Assert.Contains("DoubleJump", controller.BoolParameters);
        Assert.NotNull(player.GetChild(RunFacts.PlayerChildren.Bubble).GetComponent<SpriteRenderer>());
        // The one-argument constructor sets all three axes, so the bubble must be scaled evenly by
        // 3.
        Assert.Equal(new Vector3(3f), player.GetChild(RunFacts.PlayerChildren.Bubble).LocalScale);
        Assert.NotNull(player.GetChild(RunFacts.PlayerChildren.Trail).GetComponent<TrailRenderer>());

        var play = player.RequireComponent<GamePlay>();
        Assert.NotSame(look, play.PakoSprite);
        Assert.False(play.Turtle.ActiveSelf);
    }

    [Fact]
    public void ThePlayerStartsOnTheRoadOfTheFirstChunkWithARunUp()
    {
        var world = Loaded();
        // Half a second lets the body come to rest on the road before its height is read.
        world.Frames(30);
        var player = world.Find("Player").Position;
        var first = GameManager.instance.lastRoad;

        // A chunk's origin is the left end of its ground, so an X between that origin and 0 means
        // there is road under the player and none of the run-up lies behind the chunk's start.
        Assert.InRange(player.X, first.Position.X, 0f);
        Assert.InRange(player.Y, 0.7f, 0.8f);
        // The distance must still read zero after those 30 frames.
        Assert.Equal("Mesafe: 0 m", GamePlay.instance.ScoreText.Text);
    }

    [Fact]
    public void TheGameOverPanelHasItsLabelsAtChildren3To5OfChild0()
    {
        Loaded();
        var panel = GamePlay.instance.GameOverPanel.GetChild(RunFacts.GameOverPanel.Labels);

        // Both bounds are inclusive: children 3, 4 and 5 are the labels, and a child inserted
        // before them would push them out of place.
        for (int i = 3; i <= 5; i++)
        {
            Assert.NotNull(panel.GetChild(i).GetComponent<UiText>());
        }

        // The panel starts switched off; GetChild above reaches its labels all the same.
        Assert.False(GamePlay.instance.GameOverPanel.ActiveSelf);
    }

    [Fact]
    public void ThePoolHoldsSixOrdinaryChunksThreeAnswerChunksAndASpareThatIsNeverLaid()
    {
        Loaded();
        var manager = GameManager.instance;

        Assert.True(manager.roads.Count >= 6);
        Assert.All(manager.roads, r => Assert.Null(r.GetComponent<QuestionRoads>()));
        Assert.True(manager.questionRoads.Count >= 3);
        Assert.All(manager.questionRoads, r => Assert.NotNull(r.GetComponent<QuestionRoads>()));
        // Holds right after loading, before any frame has run. The starting chunk is in lastRoad,
        // outside the pool, as the next check shows.
        Assert.Empty(manager.roadInUse);
        Assert.DoesNotContain(manager.lastRoad, manager.roads);
        // previousRoad starts as an answer chunk that is not in questionRoads, so code that wants
        // every answer chunk has to add it by hand, as AllChunks does.
        Assert.NotNull(manager.previousRoad!.GetComponent<QuestionRoads>());
        Assert.DoesNotContain(manager.previousRoad, manager.questionRoads);
    }

    [Fact]
    public void EveryChunkHasOneTallRoadZoneAndAGround66Point2LongFromItsOrigin()
    {
        Loaded();
        foreach (var chunk in AllChunks())
        {
            var zones = RunDriver.Descendants(chunk).Where(o => o.Tag == RunFacts.Tags.Road).ToList();
            var zone = Assert.Single(zones);
            var trigger = zone.RequireComponent<BoxCollider>();
            Assert.True(trigger.IsTrigger);
            var (bottom, top) = VerticalSpan(zone, trigger);
            float road = chunk.Position.Y;
            // Measured from the road's surface, the zone must reach at least 2 below and 14 above,
            // so 16 units or more in height. A road at Y 0 with a zone from -2 to 14 just passes.
            Assert.True(bottom <= road - 2f && top >= road + 14f, $"{chunk.Name}: the Road zone spans {bottom - road} to {top - road}");

            // The pattern asks for a box collider that is not a trigger, which leaves out the Road
            // zone and objects without a box. Single throws unless exactly one solid ground
            // remains.
            var ground = RunDriver.Descendants(chunk).Single(
                o => o.Name.StartsWith("Roa", StringComparison.Ordinal) && o.GetComponent<BoxCollider>() is { IsTrigger: false });
            var box = ground.RequireComponent<BoxCollider>();
            // The left edge is the box's centre less half its width. With a length of 66.2 and the
            // ground at the chunk's origin, the offset must be 33.1, as 0 + 33.1 - 33.1 = 0.
            // Laying chunks one length apart closes the gap only while this holds.
            float left = ground.Position.X + box.Offset.X - (box.Size.X / 2f);
            Assert.Equal(chunk.Position.X, left, 3);
            Assert.Equal(RunFacts.Chunk.Length, box.Size.X, 3);
            Assert.Equal(chunk.Position.Y, VerticalSpan(ground, box).Top, 3);
        }
    }

    [Fact]
    public void LaidChunksFollowEachOtherWithoutAGap()
    {
        var world = Loaded();
        var manager = GameManager.instance;
        // The starting chunk counts as the first of the four, so three more must be laid within
        // the 1800 frames.
        var laid = new List<SceneObject> { manager.lastRoad };
        for (int frame = 0; frame < 60 * 30 && laid.Count < 4; frame++)
        {
            world.Frames(1);
            // Looking after each single frame keeps the order of laying; stepping several frames
            // at once could skip a chunk.
            if (manager.lastRoad != laid[^1])
            {
                laid.Add(manager.lastRoad);
            }
        }

        Assert.Equal(4, laid.Count);
        // Positions are compared after the fourth chunk is down, so the earlier ones must still
        // lie where they were laid.
        for (int i = 1; i < laid.Count; i++)
        {
            Assert.Equal(laid[i - 1].Position.X + RunFacts.Chunk.Length, laid[i].Position.X, 3);
            Assert.Equal(laid[i - 1].Position.Y, laid[i].Position.Y, 3);
        }
    }

    [Fact]
    public void AnswerRoadsPutEveryLabelAndPictureAtOrBelowItsOwnZoneBeforeTheRoadZone()
    {
        Loaded();
        foreach (var chunk in GameManager.instance.questionRoads.Append(GameManager.instance.previousRoad!))
        {
            var roads = chunk.RequireComponent<QuestionRoads>();
            Assert.Equal(3, roads.answersTexts.Count);
            Assert.Equal(3, roads.answerSprites.Count);
            // Takes the Road zone's left edge as half a unit before its position.
            float roadZoneLeft = RunDriver.Descendants(chunk).Single(o => o.Tag == RunFacts.Tags.Road).Position.X - 0.5f;

            var textZones = roads.answersTexts.Select(l => ZoneOf(l.Owner, roads.answersText)).ToList();
            var pictureZones = roads.answerSprites.Select(p => ZoneOf(p.Owner, roads.answerSprite)).ToList();
            // Two labels sharing a zone would leave two distinct zones here, and one touch would
            // then stand for two answers.
            Assert.Equal(3, textZones.Distinct().Count());
            Assert.Equal(3, pictureZones.Distinct().Count());

            foreach (var zone in textZones.Concat(pictureZones))
            {
                var box = zone.RequireComponent<BoxCollider>();
                Assert.True(box.IsTrigger);
                // The run goes toward greater X, so a zone whose right edge lies before the Road
                // zone is passed first.
                Assert.True(zone.Position.X + (box.Size.X / 2f) < roadZoneLeft, $"{chunk.Name}: {zone.Name} lies past the Road zone");
            }

            for (int i = 0; i < 3; i++)
            {
                // ZoneOf went up from label to zone; this goes back down and must arrive at the
                // same label, so index i means the same answer both ways. Inactive children are
                // included because a group may be switched off.
                Assert.Same(roads.answersTexts[i], textZones[i].GetComponentInChildren<WorldText>(includeInactive: true));
                Assert.Same(roads.answerSprites[i], pictureZones[i].GetComponentInChildren<SpriteRenderer>(includeInactive: true));
            }
        }
    }

    [Fact]
    public void TheThreeZonesOfAGroupFallAsAStaircaseWithGapsTallerThanThePlayer()
    {
        Loaded();
        float playerHeight = GamePlay.instance.Owner.RequireComponent<BoxCollider>().Size.Y;
        var roads = GameManager.instance.questionRoads[0].RequireComponent<QuestionRoads>();
        foreach (var group in new[] { roads.answersText, roads.answerSprite })
        {
            // Sorted by lower edge, so index 0 is the lowest zone and index 2 the highest,
            // whatever order the children have.
            var spans = RunDriver.Descendants(group).Where(o => o.Tag == RunFacts.Tags.Answers)
                .Select(z => (z.Position.X, Span: VerticalSpan(z, z.RequireComponent<BoxCollider>())))
                .OrderBy(z => z.Span.Bottom)
                .ToList();
            Assert.Equal(3, spans.Count);
            // Each higher zone a step before the one below it, so a late jump rises into it first.
            Assert.Equal(spans[0].X - RunFacts.Answers.Step, spans[1].X, 3);
            Assert.Equal(spans[1].X - RunFacts.Answers.Step, spans[2].X, 3);
            // With the gap taller than the player's box, he cannot touch two neighbouring zones at
            // once. A zone ending at 3 and the next starting at 5 leave a gap of 2, enough for a
            // player less than 2 tall.
            Assert.True(spans[1].Span.Bottom - spans[0].Span.Top > playerHeight);
            Assert.True(spans[2].Span.Bottom - spans[1].Span.Top > playerHeight);
        }
    }

    /// <summary>
    /// The real run: a question is put early, its answer road is laid, and the jump control is
    /// pressed 0, 1 or 2 times on the way to the answers (the second press near the first jump's top).
    /// The answer effect then plays at the zone that was run through, and only one answer is given.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void RunningOnOneJumpAndADoubleJumpEachReachExactlyOneAnswer(int jumps, int expectedZone)
    {
        var world = Loaded();
        var manager = GameManager.instance;
        var player = world.Find("Player");
        var zones = RunDriver.TextZones(RunDriver.AnswerRoadLaid(world));
        // The zones stand at different X, so the jumps are timed for the zone this case expects to
        // hit. The index equals the number of jumps: 0 is reached by running on, 2 by the double
        // jump.
        float zoneX = zones[expectedZone].Position.X;
        RunDriver.JumpTo(world, zoneX, jumps);

        // The lowest zone stands furthest along, so two units past it the player has gone by all
        // three and a second answer would have been counted.
        RunDriver.RunUntil(world, () => player.Position.X > zones[0].Position.X + 2f, 60 * 20);

        Assert.Equal(1, manager.answeredQuestionCount);
        // Either effect may play, since the zone that is hit can hold the right answer or a wrong
        // one; the test asks where it plays, not which it is.
        var played = new[] { manager.trueAnswer, manager.wrongAnwser }.Where(e => e.IsPlaying).ToList();
        var effect = Assert.Single(played);
        Assert.Equal(zones[expectedZone].Position, effect.Owner.Position);
    }

    [Fact]
    public void CoinsAreMagneticTriggersAndObstaclesHurt()
    {
        Loaded();
        var all = AllObjects().ToList();
        var coins = all.Where(o => o.Name == "Coin").ToList();
        // Assert.All passes on an empty list, so this line is what proves there are coins to
        // check.
        Assert.NotEmpty(coins);
        Assert.All(coins, c =>
        {
            Assert.NotNull(c.GetComponent<Magnetic>());
            Assert.True(c.RequireComponent<BoxCollider>().IsTrigger);
        });

        var obstacles = all.Where(o => o.GetComponent<Obstacle>() != null).ToList();
        Assert.NotEmpty(obstacles);
        Assert.All(obstacles, o =>
        {
            Assert.StartsWith("Obs", o.Name, StringComparison.Ordinal);
            Assert.True(o.RequireComponent<Obstacle>().Damage > 0f);
            Assert.True(o.RequireComponent<BoxCollider>().IsTrigger);
            // An obstacle has two boxes: its own is a trigger, and a direct child whose name
            // starts with "Gam" carries the solid one.
            Assert.Contains(
                o.Children, c => c.Name.StartsWith("Gam", StringComparison.Ordinal) && c.GetComponent<BoxCollider>() is { IsTrigger: false });
        });

        Assert.All(all.Where(o => o.Name is "Shield" or "Magnet" or "Rocket"), p =>
        {
            Assert.NotNull(p.GetComponent<PowerManager>());
            Assert.True(p.RequireComponent<BoxCollider>().IsTrigger);
        });
        Assert.All(all.Where(o => o.GetComponent<TosiRandom>() != null), chunk =>
            Assert.Equal("Turtle", chunk.RequireComponent<TosiRandom>().Tosi.Name));
    }

    [Theory]
    [MemberData(nameof(SceneReferences))]
    public void EverySceneSetReferenceIsFilled(string component, string[] fields)
    {
        Loaded();
        // The Behaviour filter lets another kind of type share the name; two behaviours of the
        // same name would make Single throw.
        var type = typeof(GamePlay).Assembly.GetTypes().Single(t => t.Name == component && typeof(Behaviour).IsAssignableFrom(t));
        // Compares exact types, so a component of a derived class does not count as an instance.
        var instances = AllObjects().SelectMany(o => o.Components).Where(c => c.GetType() == type).ToList();
        Assert.NotEmpty(instances);
        foreach (var instance in instances)
        {
            foreach (string name in fields)
            {
                // Finds public instance fields alone; a field made private or turned into a
                // property comes back null and fails with the message below.
                var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
                Assert.True(field != null, $"{component} has no field {name}");
                object? value = field!.GetValue(instance);
                Assert.True(value != null, $"{component}.{name} on \"{instance.Owner.Name}\" is not set");
                // A string is also enumerable, hence the exception. Lists and arrays must hold no
                // null entry, but may be empty: roadInUse has no entries after loading and passes.
                if (value is System.Collections.IEnumerable items and not string)
                {
                    Assert.All(items.Cast<object?>(), Assert.NotNull);
                }
            }
        }
    }

    [Fact]
    public void TheSoundPlayerHasEightVoicesTenEffectsAndTheLoopingRunTune()
    {
        Loaded();
        var sound = GamePlay.instance.SoundAndMusic.RequireComponent<SoundNMusic>();

        Assert.True(sound.Sounds.Length >= 8);
        Assert.True(sound.ObjectSounds.Length >= 10);
        Assert.Equal(2, sound.SoundsArray.Length);
        Assert.NotSame(sound.SoundsArray[0], sound.SoundsArray[1]);
        var music = Assert.Single(sound.MusicsArray);
        Assert.Same(sound.Musics[0], music.Clip);
        Assert.True(music.Loop);
        Assert.Same(sound, GameManager.instance.soundNMusic);
    }

    [Fact]
    public void TheCameraFollowsThePlayerAndTheIntroHoldsBackTheFriendsNotThePlayer()
    {
        var world = Loaded();
        var camera = world.Find("Main Camera");
        var follow = camera.RequireComponent<SmoothFollow>();
        var intro = camera.RequireComponent<Dialog>();

        Assert.Equal(60f, camera.RequireComponent<Camera>().FieldOfView);
        Assert.Same(GamePlay.instance.Owner, follow.target);
        Assert.Same(GamePlay.instance.Owner, intro.Pako);
        Assert.Same(GamePlay.instance.mainCamera.Owner, camera);
        // AllCharacters is switched off while the intro plays, so a player placed under it would
        // be held back too.
        Assert.DoesNotContain(GamePlay.instance.Owner, RunDriver.Descendants(intro.AllCharacters));
        Assert.NotNull(intro.CanvasObject.GetComponent<Canvas>());
        Assert.Contains(RunDriver.Descendants(intro.AllCharacters), o => o.GetComponent<RandomizeChar>() != null);
    }

    [Fact]
    public void TheJumpControlLiesUnderEveryOtherControlAndCoversTheScreen()
    {
        var world = Loaded();
        var canvas = world.World.Roots.Single(r => r.GetComponent<Canvas>() != null);
        // Child 0 lies beneath its later siblings, so the buttons above it get a press before this
        // full-screen control does.
        var jump = canvas.GetChild(0);
        var image = jump.RequireComponent<UiImage>();

        Assert.NotNull(jump.GetComponent<PointerEvents>());
        Assert.True(image.RaycastTarget);
        // Fully transparent but still a raycast target: it takes presses without being seen.
        Assert.Equal(0f, image.Colour.A);
        Assert.Equal(new Vector2(Canvas.Width, Canvas.Height), image.Size);
    }

    [Fact]
    public void APressOnThePlayAreaJumpsOnceTheIntroHasHandedOver()
    {
        var world = Loaded();
        // The canvas is enabled when the intro hands over, so a press before that would not test
        // the jump. The wait gives up after 600 frames.
        RunDriver.RunUntil(world, () => world.Find("Canvas").RequireComponent<Canvas>().Enabled, 60 * 10);

        // The point has to lie clear of the controls above the jump control, or one of them would
        // take the press.
        world.World.Ui.PointerDown(new Vector2(200, -60));
        world.World.Ui.PointerUp(new Vector2(200, -60));
        world.Frames(2);

        Assert.Equal(1, GamePlay.instance.BounceNumber);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheStockButtonsLandInsideTheLowerCornerOnEitherHand(int leftHand)
    {
        // Builds the world by hand because the preference must be stored before the scene loads;
        // Loaded would load it at once.
        var test = new TestWorld(3);
        test.Preferences.SetInt("LeftHand", leftHand);
        test.Load("Scene_1");
        var play = GamePlay.instance;

        foreach (var button in new[] { play.RocketBT, play.ShieldBT, play.MagnetBT })
        {
            var centre = UiSystem.CanvasPosition(button.Owner);
            var half = button.Owner.RequireComponent<UiImage>().Size / 2f;
            // Distance from the middle plus half the width gives the button's outer edge. On a
            // canvas 1280 wide, a button 100 wide centred at -560 reaches 610, within the 640
            // allowed.
            Assert.InRange(MathF.Abs(centre.X) + half.X, 0f, Canvas.Width / 2f);
            // The lower edge must lie in the bottom quarter of the canvas: from -360 to -180 if it
            // is 720 high.
            Assert.InRange(centre.Y - half.Y, -Canvas.Height / 2f, -Canvas.Height / 4f);
            // A value of 0 puts the buttons left of the middle, 1 puts them right of it.
            Assert.Equal(leftHand != 0, centre.X > 0f);
        }
    }

    [Fact]
    public void ThePauseButtonAndThePauseMenuAreBoundToPauseAndResume()
    {
        var world = Loaded();
        RunDriver.RunUntil(world, () => world.Find("Canvas").RequireComponent<Canvas>().Enabled, 60 * 10);
        var play = GamePlay.instance;

        world.World.Ui.Tap(play.PauseButton.Owner);
        world.Frames(1);
        Assert.Equal(0f, world.World.Time.TimeScale);
        Assert.True(play.PauseMenu.ActiveSelf);

        // Frames still advance while the time scale is 0, so the menu gets its settling time
        // before the button is tapped.
        world.Frames(RunDriver.SettleFrames);
        world.World.Ui.Tap(play.PauseMenu.Children.Single(c => c.Name == "ResumeButton"));
        world.Frames(1);
        Assert.Equal(1f, world.World.Time.TimeScale);
        Assert.False(play.PauseMenu.ActiveSelf);
    }

    [Fact]
    public void AStockButtonSpendsItsStock()
    {
        var test = new TestWorld(4);
        // One piece of stock, stored before loading, lets the last check show that a tap takes
        // exactly one.
        test.Preferences.SetInt("PurchasedShield", 1);
        test.Load("Scene_1");
        RunDriver.RunUntil(test, () => test.Find("Canvas").RequireComponent<Canvas>().Enabled, 60 * 10);

        test.World.Ui.Tap(GamePlay.instance.ShieldBT.Owner);
        test.Frames(1);

        Assert.True(GamePlay.instance.ShieldMode);
        Assert.Equal(0, test.Preferences.GetInt("PurchasedShield"));
    }

    [Fact]
    public void TheQuestionGroupHasEnoughSoundWordProblemsAndPatterns()
    {
        Loaded();
        var group = GameManager.instance.questions[0];

        Assert.True(group.questionValues.Count >= 25);
        Assert.All(group.questionValues, q =>
        {
            Assert.False(string.IsNullOrWhiteSpace(q.QuestionText));
            Assert.True(q.AnswersInt.Count >= 3);
            // Three comparisons cover every pair among the first three answers; 5, 5, 7 would fail
            // on the first.
            Assert.NotEqual(q.AnswersInt[0].value, q.AnswersInt[1].value);
            Assert.NotEqual(q.AnswersInt[0].value, q.AnswersInt[2].value);
            Assert.NotEqual(q.AnswersInt[1].value, q.AnswersInt[2].value);
        });

        Assert.True(group.paternalValues.Count >= 10);
        Assert.All(group.paternalValues, p =>
        {
            // Each picture of the row needs its own image slot on the panel, so the counts must
            // match exactly.
            Assert.Equal(GameManager.instance.questionImages.Count, p.spriteValues.Count);
            // Two wrong pictures and the right one fill the three picture places of an answer
            // road.
            Assert.Equal(2, p.failAnswer.Count);
            Assert.DoesNotContain(p.answer, p.failAnswer);
            Assert.NotSame(p.failAnswer[0], p.failAnswer[1]);
        });
    }

    [Fact]
    public void TwentySecondsOfTheRunLogNoError()
    {
        var world = Loaded();
        // 1200 frames, long enough to take in the intro and the run after it.
        world.Frames(60 * 20);

        Assert.Empty(world.LogLines.Errors);
    }

    private static TestWorld Loaded() => new TestWorld(7).Load("Scene_1");

    /// <summary>The answer zone a label or picture belongs to: itself or its nearest ancestor tagged "Answers", under the group.</summary>
    private static SceneObject ZoneOf(SceneObject item, SceneObject group)
    {
        // The search starts at the item itself and climbs until it finds the tag or runs out of
        // parents; the null left in that case fails the check below.
        var zone = item;
        while (zone != null && zone.Tag != RunFacts.Tags.Answers)
        {
            zone = zone.Parent;
        }

        Assert.NotNull(zone);
        Assert.NotNull(zone.GetComponent<BoxCollider>());
        // A zone outside the given group fails, so a label cannot pass by standing in the picture
        // group's zone.
        Assert.Contains(zone, RunDriver.Descendants(group));
        return zone;
    }

    /// <summary>
    /// World-space lower and upper edge of a box, with the object's vertical scale applied to both
    /// offset and size. At Y 1 with offset 0.5, size 2 and scale 2, the centre is 2 and the half
    /// height 2, giving 0 to 4. Expects a positive scale; a negative one would swap the edges.
    /// </summary>
    private static (float Bottom, float Top) VerticalSpan(SceneObject obj, BoxCollider box)
    {
        float centre = obj.Position.Y + (box.Offset.Y * obj.LossyScale.Y);
        float half = box.Size.Y * obj.LossyScale.Y / 2f;
        return (centre - half, centre + half);
    }

    /// <summary>
    /// Meant for a freshly loaded scene, when roadInUse is empty and the starting and previous
    /// chunks lie outside both pools, so no chunk is missed or listed twice.
    /// </summary>
    private static IEnumerable<SceneObject> AllChunks()
    {
        var manager = GameManager.instance;
        return manager.roads.Concat(manager.questionRoads).Append(manager.lastRoad).Append(manager.previousRoad!);
    }

    /// <summary>
    /// Each root is put before its descendants, so components sitting on a root are searched as
    /// well.
    /// </summary>
    private static IEnumerable<SceneObject> AllObjects()
    {
        var manager = GameManager.instance;
        return manager.World.Roots.SelectMany(r => RunDriver.Descendants(r).Prepend(r));
    }
}
