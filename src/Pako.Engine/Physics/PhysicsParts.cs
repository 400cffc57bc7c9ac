/*
 * Gives GameWorld a Physics property that fetches its PhysicsWorld part on each read.
 */
using Pako.Engine.Core;

namespace Pako.Engine.Physics;

/// <summary>The world's physics.</summary>
public static class PhysicsParts
{
    extension(GameWorld world)
    {
        public PhysicsWorld Physics => world.Part<PhysicsWorld>();
    }
}
