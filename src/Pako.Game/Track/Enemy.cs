/*
 * Splits its work by callback: OnFrame picks a forward speed from the lag behind MainCharacter,
 * pulls the object back when it is out of range and holds the body's speed within bounds;
 * OnPhysicsStep drives the warning image for trees; OnContactBegin destroys what is in the way.
 * EnemySpeed links the choice of speed to the bounds. An object bearing the turtle name skips the
 * choice and the pull-back, and keeps the EnemySpeed it was given.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Physics;
using Pako.Engine.UI;
using Pako.Game.Contract;

namespace Pako.Game.Track;

/// <summary>
/// A chaser behind the player: keeps pace, is brought back when it falls too far away, clears
/// turtles and obstacles in its path, and as a tree fades in a warning that grows as it nears.
/// </summary>
public sealed class Enemy : Behaviour
{
    public float EnemySpeed;
    public SceneObject MainCharacter = null!;
    public bool IsTree;
    public UiImage AlertImage = null!;
    public int maxDistance;
    public Vector3 deltaVector;

    private RigidBody? _body;

    private RigidBody Body => _body ??= Owner.RequireComponent<RigidBody>();

    protected override void OnFrame()
    {
        var own = Owner;
        if (own.Name != RunFacts.Names.Turtle)
        {
            var player = MainCharacter.Position;
            var position = own.Position;
            EnemySpeed = player.X - position.X > RunFacts.Hazards.EnemyCatchUpLag
                ? RunFacts.Hazards.EnemyCatchUpSpeed
                : RunFacts.Hazards.EnemyPaceSpeed;
            if (Vector3.Distance(position, player) > maxDistance)
            {
                own.Position = player - deltaVector;
            }
        }

        var velocity = Body.Velocity;
        // EnemySpeed is the floor and is tested first, the top speed is the cap; a speed between
        // them is kept as the physics left it.
        float vx = velocity.X < EnemySpeed ? EnemySpeed : velocity.X > RunFacts.Hazards.EnemyTopSpeed ? RunFacts.Hazards.EnemyTopSpeed : velocity.X;
        if (vx != velocity.X)
        {
            Body.Velocity = new Vector2(vx, velocity.Y);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (IsTree)
        {
            UpdateAlert();
        }
    }

    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.Other;
        World.Log.Begin().Append("LOG:").Append(other.Name).Debug();
        if (other.Name == RunFacts.Names.Turtle)
        {
            World.Destroy(other);
        }
        else if (other.Parent is { } parent && parent.Name.StartsWith(RunFacts.Prefixes.Obstacle, StringComparison.Ordinal))
        {
            // The name is matched on the parent, but just the touched child is destroyed.
            World.Destroy(other);
        }
    }

    private void UpdateAlert()
    {
        float t = Time.FixedDeltaTime;
        float d = MathF.Abs(MainCharacter.Position.X - Owner.Position.X);
        var colour = AlertImage.Colour;
        if (d < RunFacts.Hazards.AlertRange)
        {
            var alert = AlertImage.Owner;
            alert.SetActive(true);
            AlertImage.Colour = colour with { A = colour.A + ((1f - colour.A) * Math.Clamp(2f * t, 0f, 1f)) };
            // Grows as the distance shrinks: before the cap, 8 units give 0.5 and 4 give 1. At
            // distance 0 the division yields infinity, which the cap turns into a finite scale.
            float goal = MathF.Min(4f / d, RunFacts.Hazards.LargestAlertScale);
            float k = Math.Clamp(4f * t, 0f, 1f);
            var scale = alert.LocalScale;
            alert.LocalScale = new Vector3(scale.X + ((goal - scale.X) * k), scale.Y + ((goal - scale.Y) * k), 1f);
        }
        else
        {
            // Out of range just the opacity eases to 0; the image's object stays active and keeps
            // its scale.
            AlertImage.Colour = colour with { A = colour.A + ((0f - colour.A) * Math.Clamp(2f * t, 0f, 1f)) };
        }
    }
}
