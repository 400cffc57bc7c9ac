/*
 * ParticleEffect fills these values in Play, then ages them in place through a ref.
 */
using System.Numerics;
using Pako.Engine.Graphics;

namespace Pako.Engine.Rendering;

/// <summary>One live particle of a burst.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Angle;
    public float Spin;
    /// <summary>
    /// Advance leaves this unchanged; ColourOf computes the fade from it.
    /// </summary>
    public Colour Colour;
}
