/*
 * Checks how RoadCreator lays road chunks ahead of a runner, limits its tilt and drives its push
 * and jump. Glide registers the chunk templates, builds trigger zones and a runner, and sends it
 * through them at a steady speed; each zone makes the creator lay one chunk, chosen from L_One or
 * L_Two by the name of the last one. Tests read the outcome from the copies among the world's
 * roots, from LastCreatedObject and from the log. The push test builds its own world, because it
 * needs ground and gravity.
 */
using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Core.Controls;
using Pako.Engine.Physics;
using Pako.Game.Track;

namespace Pako.Game.Tests.Track;

[Collection(SceneCollection.Name)]
public sealed class RoadCreatorTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A runner body with the creator, gliding right without gravity through trigger zones 10 apart
    /// (from x = 5); the chunk templates are bare named objects, laid far out of its way.
    /// </summary>
    private sealed class Glide
    {
        public Glide(string[] one, string[] two, int zones = 3)
        {
            Test = new TestWorld(2);
            // Distinct keeps a name that stands in both lists from being registered twice.
            foreach (string name in one.Concat(two).Distinct())
            {
                World.Resources.AddTemplate(name, w => w.CreateObject(name));
            }

            Creator = World.Build(() =>
            {
                for (int i = 0; i < zones; i++)
                {
                    var zone = World.CreateObject("Zone" + i);
                    zone.Position = new Vector3(5f + (10f * i), 0f, 0f);
                    var box = zone.AddComponent<BoxCollider>();
                    box.Size = new Vector2(1f, 4f);
                    box.IsTrigger = true;
                }

                var runner = World.CreateObject("Runner");
                var body = runner.AddComponent<RigidBody>();
                body.GravityScale = 0f;
                runner.AddComponent<BoxCollider>();
                runner.AddComponent<ConstantForce>();
                runner.AddChild("Look").AddComponent<Animator>();
                var creator = runner.AddComponent<RoadCreator>();
                creator.L_One = one;
                creator.L_Two = two;
                return creator;
            });
            Test.Frames(1);
            // The speed is set only after the first frame, so the runner starts from x = 0 with
            // the first chunk already laid. At 30 a second it crosses the 10 between two zones in
            // a third of a second, which Pass turns into frames.
            Creator.GetComponent<RigidBody>()!.Velocity = new Vector2(30f, 0f);
        }

        public TestWorld Test { get; }

        public GameWorld World => Test.World;

        public RoadCreator Creator { get; }

        /// <summary>
        /// Copies of a template carry the suffix (Clone), which tells the laid chunks from the
        /// runner and the zones.
        /// </summary>
        public List<SceneObject> Laid => World.Roots.Where(r => r.Name.EndsWith("(Clone)", StringComparison.Ordinal)).ToList();

        public int Lines(string text) => Test.LogLines.Lines.Count(l => l.Text == text);

        /// <summary>Glides past the first <paramref name="zones"/> zones.</summary>
        public void Pass(int zones) => Test.Frames((int)(((10f * zones) + 0.5f) / 30f / Frame) + 2);
    }

    [Fact]
    public void TheFirstChunkLiesAt66Point14AndEachZoneLaysOneMore66Further()
    {
        var glide = new Glide(["A1a", "B1b", "C1c"], ["Z2z"]);
        // The constructor's single frame lays the first chunk without logging OTHER; each zone
        // after it logs Hi and OTHER once.
        Assert.Single(glide.Laid);
        Assert.Equal(0, glide.Lines("OTHER"));
        Assert.Equal(new Vector3(66.14f, 9.79f, 0f), glide.Laid[0].Position);

        glide.Pass(3);

        var xs = glide.Laid.Select(c => c.Position.X).ToArray();
        // The steps are 66.14, then 66.14 + 66 = 132.14 and so on; rounding takes out the float
        // error of the sums.
        Assert.Equal(new[] { 66.14f, 132.14f, 198.14f, 264.14f }, xs.Select(x => MathF.Round(x, 3)));
        Assert.All(glide.Laid, c => Assert.Equal(9.79f, c.Position.Y));
        // The names in L_One all have a 1 in second place, so the choice stays in that list and
        // Z2z is not laid.
        Assert.All(glide.Laid, c => Assert.Equal('1', c.Name[1]));
        Assert.Equal(3, glide.Lines("Hi"));
        Assert.Equal(3, glide.Lines("OTHER"));
        Assert.All(new[] { "Zone0", "Zone1", "Zone2" }, z => Assert.Null(glide.World.Find(z)));
        Assert.Same(glide.Laid[^1], glide.Creator.LastCreatedObject);
    }

    /// <summary>
    /// Only the character at index 1 counts: 71 and 11 stay with L_One, while A 1 has a space
    /// there, AB1 a B and 1A an A, which lead to L_Two.
    /// </summary>
    [Theory]
    [InlineData("A1 hill", true)]
    [InlineData("71", true)]
    [InlineData("11", true)]
    [InlineData("A2", false)]
    [InlineData("A 1", false)]
    [InlineData("AB1", false)]
    [InlineData("1A", false)]
    public void TheSecondCharacterOfTheLastChunkPicksTheNextList(string first, bool fromFirstList)
    {
        // With one entry in each list nothing is left to chance, so the name of the second chunk
        // tells which list was used.
        var glide = new Glide([first], ["Q2other"], zones: 1);
        glide.Pass(1);

        Assert.Equal(2, glide.Laid.Count);
        Assert.Equal(fromFirstList ? first + "(Clone)" : "Q2other(Clone)", glide.Laid[1].Name);
    }

    [Fact]
    public void AShortNameOrAnEmptyListLaysNothingAndKeepsTheLastChunk()
    {
        // Copies are named "Name(Clone)", so only a chunk put there by hand can have a one-letter name.
        var shortName = new Glide(["A1a"], ["Q2other"], zones: 1);
        shortName.World.Destroy(shortName.Laid[0]);
        shortName.Test.Frames(1);
        var last = shortName.World.CreateObject("A");
        // The name A has no second character to test, so the zone logs OTHER but lays nothing and
        // leaves this object as the last chunk.
        shortName.Creator.LastCreatedObject = last;
        shortName.Pass(1);
        Assert.Empty(shortName.Laid);
        Assert.Same(last, shortName.Creator.LastCreatedObject);
        Assert.Equal(1, shortName.Lines("OTHER"));

        // With L_One empty there is not even a first chunk, and the zone does not turn to L_Two
        // instead.
        var empty = new Glide([], ["Q2other"], zones: 1);
        empty.Pass(1);
        Assert.Empty(empty.Laid);
        Assert.Null(empty.Creator.LastCreatedObject);
    }

    [Fact]
    public void AfterTheLastChunkIsGoneTheFirstChunkRuleStartsAgain()
    {
        var glide = new Glide(["A1a"], ["Q2other"], zones: 2);
        glide.Pass(1);
        glide.World.Destroy(glide.Creator.LastCreatedObject!);
        glide.Pass(1);

        // The destroyed chunk was the one at 132.14. The second zone then lays by the first-chunk
        // rule at 66.14, on top of the chunk still there, and not at 198.14.
        var xs = glide.Laid.Select(c => MathF.Round(c.Position.X, 3)).Order().ToArray();
        Assert.Equal(new[] { 66.14f, 66.14f }, xs);
    }

    /// <summary>
    /// Angles above 180 count as leaning the other way: 300 is -60, which is held at -40 and
    /// written as 320. That is why 180 goes to 40 but 181 to 320.
    /// </summary>
    [Theory]
    [InlineData(35f, 35f)]
    [InlineData(50f, 40f)]
    [InlineData(300f, 320f)]
    [InlineData(350f, 350f)]
    [InlineData(180f, 40f)]
    [InlineData(181f, 320f)]
    [InlineData(0f, 0f)]
    public void TheTiltStaysWithin40DegreesOfUpright(float angle, float kept)
    {
        var glide = new Glide(["A1a"], [], zones: 0);
        glide.Creator.Owner.LocalAngle = angle;
        glide.Test.Frames(1);

        Assert.Equal(kept, glide.Creator.Owner.LocalAngle, 3);
        Assert.Equal(kept, RoadCreator.ClampTilt(angle), 3);
    }

    /// <summary>
    /// The same seconds are run at three frame rates, so a push that faded by a fixed amount per
    /// frame would fail.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void ThePushHoldsOnTheGroundAndFadesByFiveASecondInTheAir(int framesPerSecond)
    {
        var test = new TestWorld(2);
        var creator = test.World.Build(() =>
        {
            var ground = test.World.CreateObject("Ground");
            ground.Position = new Vector3(0f, -1f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector2(40f, 1f);
            var runner = test.World.CreateObject("Runner");
            // The runner's underside starts at -0.4 and the ground's top is at -0.5, so it drops
            // 0.1 and has the rest of the second to settle.
            runner.Position = new Vector3(0f, 0.1f, 0f);
            runner.AddComponent<RigidBody>().FixedRotation = true;
            runner.AddComponent<BoxCollider>().Size = new Vector2(1f, 1f);
            runner.AddComponent<ConstantForce>();
            runner.AddChild("Look").AddComponent<Animator>();
            return runner.AddComponent<RoadCreator>();
        });
        var push = creator.GetComponent<ConstantForce>()!;
        var look = creator.Owner.GetChild(0).RequireComponent<Animator>();
        float dt = 1f / framesPerSecond;
        for (int i = 0; i < framesPerSecond; i++)
        {
            test.World.Tick(dt);
        }

        Assert.False(creator.IsBouncing);
        Assert.True(look.Enabled);
        Assert.Equal(new Vector2(10f, 0f), push.RelativeForce);

        var body = creator.GetComponent<RigidBody>()!;
        // Without gravity and at rest the runner stays in the air, and its vertical speed after
        // the jump is the jump's alone.
        body.GravityScale = 0f;
        creator.Owner.Position = new Vector3(0f, 30f, 0f);
        body.Velocity = Vector2.Zero;
        // The lost contact may take a few ticks to be noticed. The guard stops after 10, so a
        // runner that never counts as bouncing fails the assertion below and does not hang the
        // test.
        for (int guard = 0; !creator.IsBouncing && guard < 10; guard++)
        {
            test.World.Tick(dt);
        }

        Assert.True(creator.IsBouncing);
        Assert.False(look.Enabled);
        // A second in the air at 5 a second takes the push from 10 to about 5. At 30 frames a
        // second the lower bound is 5 - 0.167 - 0.01, about 4.82.
        for (int i = 0; i < framesPerSecond; i++)
        {
            test.World.Tick(dt);
        }

        // The frame that left the ground already counts, so the push may be one frame's decay further on.
        Assert.InRange(push.RelativeForce.X, 5f - (5f * dt) - 0.01f, 5.01f);

        // The key goes down before the tick so that this frame sees it. The runner is still in the
        // air, and Space gives it an upward speed of 5 all the same.
        test.World.Input.PressKey(Key.Space);
        test.World.Tick(dt);
        test.World.Input.ReleaseKey(Key.Space);
        Assert.Equal(5f, body.Velocity.Y, 2);
    }
}
