using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run.Art;
using Pako.Game.Contract;
using Pako.Game.Run;

namespace Pako.Game.Content.Run;

/// <summary>
/// The player object "Player". Children: 0 "PakoSprite" (the parts of Pako's walking look that are
/// not child 1's renderer: its ground shadow, hidden while the turtle flies), 1 the look with its
/// animation, 2 the shield bubble, 3 the rocket trail, 4 the turtle ride (Turtle: the turtle with
/// Pako riding it, hidden at the start), 5 a little bird riding along (the passenger).
/// </summary>
internal static class RunPlayer
{
    /// <summary>Start well before x = 0, so the intro has a run-up and the distance counts from 0.</summary>
    public static readonly Vector3 Start = new(-25f, 0.75f, 0f);

    /// <summary>
    /// The turtle's force of 3000 over one 0.02 s step adds 3000 / 10 × 0.02 = 6 units per second
    /// upward: a little hop, not a launch out of sight.
    /// </summary>
    private const float Mass = 10f;

    private const int LookOrder = 20;

    /// <summary>
    /// Pako's pictures are drawn a little smaller than his box (1.2 × 1.5); this scale makes the
    /// running look as tall as the box, so what a child sees is what touches things. The ride, the
    /// bird, the trail and the shadow grow with him.
    /// </summary>
    private const float LookScale = 1.3f;

    public static GamePlay Build(GameWorld world, RunArt art, SceneArt filler)
    {
        var player = SceneParts.Group(world, RunFacts.Names.Player, null, Start);
        var body = player.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.FixedRotation = true;
        body.GravityScale = RunFacts.Motion.RunGravityScale;
        // Grip only where the other side has some too (the road: the two mix as the root of their
        // product). Without it nothing would slow Pako after a hit, since the speed band only ever
        // raises the speed; the grip costs about 0.18 units per second of the running speed.
        var box = SceneParts.Box(player, new Vector2(1.2f, RunFacts.Motion.BoxHeight), trigger: false);
        box.Friction = 0.3f;

        var shadow = SceneParts.Picture(world, "PakoSprite", player, filler.Shadow,
            new Vector3(0f, -0.72f, 0f), 5, new Vector2(1.3f * LookScale, 0.34f * LookScale));
        shadow.Colour = RunColours.Shadow;
        shadow.Owner.AddComponent<GroundShadow>();

        var look = SceneParts.Picture(world, "Look", player, art.PakoRun[0], new Vector3(0f, 0.05f, 0f), LookOrder);
        look.Owner.LocalScale = new Vector3(LookScale, LookScale, 1f);
        look.Owner.AddComponent<Animator>().Controller = LookAnimation(art);

        var bubble = SceneParts.Picture(world, "ShieldBubble", player, art.ShieldBubble, Vector3.Zero, LookOrder + 2);
        bubble.Owner.LocalScale = new Vector3(3f, 3f, 3f);
        bubble.Enabled = false;

        var trailObject = SceneParts.Group(world, "Trail", player, new Vector3(-0.4f * LookScale, -0.1f * LookScale, 0f));
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.35f;
        trail.StartWidth = 0.9f * LookScale;
        trail.EndWidth = 0.1f * LookScale;
        trail.StartColour = Colour.FromHex(0xFFB23B, 0.9f);
        trail.EndColour = Colour.FromHex(0xFF5A3B, 0f);
        trail.Enabled = false;

        var turtle = SceneParts.Picture(world, "Turtle", player, art.TurtleRide[0], new Vector3(0f, -0.35f * LookScale, 0f), LookOrder - 1);
        turtle.Owner.LocalScale = new Vector3(LookScale, LookScale, 1f);
        SceneParts.Loop(turtle.Owner, art.TurtleRide, 6f);
        var rider = SceneParts.Picture(world, "Rider", turtle.Owner, art.PakoRide[0], new Vector3(0.1f, 0.75f, -0.01f), LookOrder);
        SceneParts.Loop(rider.Owner, art.PakoRide, 4f);
        turtle.Owner.SetActive(false);

        var bird = SceneParts.Picture(world, "Passenger", player, art.Bird, new Vector3(-0.2f * LookScale, 0.95f * LookScale, -0.01f),
            LookOrder + 1, new Vector2(0.55f * LookScale, 0.55f * LookScale));

        var play = player.AddComponent<GamePlay>();
        play.Turtle = turtle.Owner;
        play.PakoSprite = shadow.Owner;
        play.Passenger = bird.Owner;
        return play;
    }

    /// <summary>
    /// Run, jump and somersault. The run's playback speed is set from the running speed (about 3),
    /// so the frame rates here are a third of what is seen.
    /// </summary>
    private static AnimatorController LookAnimation(RunArt art)
    {
        const string jumping = RunFacts.Animation.Jump;
        const string spinning = RunFacts.Animation.DoubleJump;
        var run = new AnimatorState("Run", art.PakoRun, 4f);
        var jump = new AnimatorState("Jump", art.PakoJump, 2f, loop: false);
        var spin = new AnimatorState("DoubleJump", art.PakoDoubleJump, 4f);
        return new AnimatorController(run, jump, spin)
            .Add(null, "DoubleJump", AnimatorCondition.When(spinning, true))
            .Add("Run", "Jump", AnimatorCondition.When(jumping, true))
            .Add("Jump", "Run", AnimatorCondition.When(jumping, false))
            .Add("DoubleJump", "Run", AnimatorCondition.When(spinning, false), AnimatorCondition.When(jumping, false))
            .Add("DoubleJump", "Jump", AnimatorCondition.When(spinning, false), AnimatorCondition.When(jumping, true));
    }
}
