/*
 * Checks, through ticks of a small world, that an animator moves between states and turns elapsed
 * time into sprite frames or a pose. Each test builds its scene in the Worlds.WithScene callback,
 * keeps the components in captured locals, then alternates parameter changes with Tick and
 * asserts. Changes are asserted only after a tick, so the order of these steps matters, and
 * elapsed time carries over from one assertion to the next.
 */
using Pako.Engine.Animation;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;

namespace Pako.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Each call makes a new sprite, so Assert.Same can tell frames apart by reference.
    /// </summary>
    private static Sprite Frame(string name) => new(new Image(name, 1, 1));

    [Fact]
    public void BoolsAndTriggersMoveBetweenStatesThatPickFrames()
    {
        var run = new[] { Frame("run0"), Frame("run1") };
        var jump = new[] { Frame("jump") };
        var controller = new AnimatorController(
            new AnimatorState("Run", run, framesPerSecond: 10f),
            new AnimatorState("Jump", jump),
            new AnimatorState("Pop", run, loop: false))
            .Add("Run", "Jump", AnimatorCondition.When("Jump", true))
            .Add("Jump", "Run", AnimatorCondition.When("Jump", false))
            .Add(null, "Pop", AnimatorCondition.Trigger("Power"));

        Animator? animator = null;
        SpriteRenderer? renderer = null;
        var (world, log) = Worlds.WithScene(w =>
        {
            var look = w.CreateObject("Look");
            renderer = look.AddComponent<SpriteRenderer>();
            animator = look.AddComponent<Animator>();
            animator.Controller = controller;
        });

        // At 10 frames per second a frame lasts 0.1 s: 0.05 s is still frame 0, and 0.15 s in
        // total is frame 1.
        world.Tick(0.05f);
        Assert.Same(run[0], renderer!.Sprite);
        world.Tick(0.1f);
        Assert.Same(run[1], renderer.Sprite);

        animator!.SetBool("Jump", true);
        world.Tick(0.02f);
        Assert.Equal("Jump", animator.CurrentState!.Name);
        Assert.Same(jump[0], renderer.Sprite);

        // Speed 0 must not block transitions: Run is still entered, at its first frame.
        animator.Speed = 0f;
        animator.SetBool("Jump", false);
        world.Tick(0.02f);
        Assert.Equal("Run", animator.CurrentState!.Name);
        Assert.Same(run[0], renderer.Sprite);

        animator.SetTrigger("Power");
        world.Tick(0.02f);
        Assert.Equal("Pop", animator.CurrentState!.Name);
        Assert.False(animator.IsTriggerSet("Power"));

        // No condition in the controller names "Nope", so setting it must log an error.
        animator.SetBool("Nope", true);
        Assert.Contains(log.Errors, e => e.Contains("Nope"));
    }

    [Fact]
    public void TheDefaultIntroPlaysOnStartHoldsItsLastPoseAndPlaysAgainOnRequest()
    {
        // The pose receives progress from 0 to 1, not seconds: 0.25 s of 0.5 s gives 0.5.
        var intro = new AnimatorState("Intro", loop: false, length: 0.5f)
        {
            Pose = t => AnimationPose.Identity with { Scale = new System.Numerics.Vector2(t, t) },
        };
        Animator? animator = null;
        var (world, _) = Worlds.WithScene(w =>
        {
            animator = w.CreateObject("Logo").AddComponent<Animator>();
            animator.Controller = new AnimatorController(intro, new AnimatorState("Idle"));
        });

        world.Tick(0.25f);
        Assert.Equal(0.5f, animator!.Pose.Scale.X, 3);
        world.Tick(0.25f);
        // This passes the end, 0.75 s of 0.5 s, and progress must stay at 1.
        world.Tick(0.25f);
        Assert.Equal(1f, animator.Pose.Scale.X, 3);
        Assert.Equal("Intro", animator.CurrentState!.Name);

        animator.Play();
        world.Tick(0.1f);
        Assert.Equal(0.2f, animator.Pose.Scale.X, 3);

        animator.Enabled = false;
        world.Tick(0.1f);
        Assert.Equal(0.2f, animator.Pose.Scale.X, 3);
    }
}
