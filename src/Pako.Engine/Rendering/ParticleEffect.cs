using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;

namespace Pako.Engine.Rendering;

/// <summary>
/// A burst of particles played at its object's position. Particles live in a fixed array, so
/// playing a burst allocates nothing.
/// </summary>
public sealed class ParticleEffect : Component, IFrameAdvanced
{
    private Particle[] _particles = new Particle[32];
    private int _count;

    /// <summary>Particles per burst.</summary>
    public int BurstCount { get; set; } = 16;

    public float MinLifetime { get; set; } = 0.4f;

    public float MaxLifetime { get; set; } = 0.8f;

    public float MinSpeed { get; set; } = 2f;

    public float MaxSpeed { get; set; } = 5f;

    /// <summary>Direction of the burst in degrees (90 = up) and its spread either way.</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 180f;

    /// <summary>Downward pull in world units per second squared.</summary>
    public float Gravity { get; set; } = 6f;

    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; }

    public Colour StartColour { get; set; } = Colour.White;

    public Colour EndColour { get; set; } = Colour.Clear;

    /// <summary>Colours the particles are drawn from at random; the start colour when empty.</summary>
    public Colour[] Palette { get; set; } = Array.Empty<Colour>();

    /// <summary>Picture of one particle; a soft round dot when none.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Random spin in degrees per second, either way.</summary>
    public float MaxSpin { get; set; }

    public int SortingOrder { get; set; } = 50;

    public int AliveCount => _count;

    public ReadOnlySpan<Particle> Alive => _particles.AsSpan(0, _count);

    public bool IsPlaying => _count > 0;

    /// <summary>Emits one burst at the object's current world position.</summary>
    public void Play()
    {
        if (_particles.Length < _count + BurstCount)
        {
            Array.Resize(ref _particles, _count + BurstCount);
        }

        var random = World.Random;
        var origin = Owner.Position;
        for (int i = 0; i < BurstCount; i++)
        {
            float angle = (Direction + random.Range(-Spread, Spread)) * (MathF.PI / 180f);
            float speed = random.Range(MinSpeed, MaxSpeed);
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = random.Range(MinLifetime, MaxLifetime),
                Size = StartSize,
                Angle = random.Range(0f, 360f),
                Spin = random.Range(-MaxSpin, MaxSpin),
                Colour = Palette.Length > 0 ? Palette[random.Range(0, Palette.Length)] : StartColour,
            };
        }
    }

    public void Stop() => _count = 0;

    void IFrameAdvanced.Advance(float deltaTime, float unscaledDeltaTime)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }

            p.Velocity.Y -= Gravity * deltaTime;
            p.Position += new Vector3(p.Velocity * deltaTime, 0f);
            p.Angle += p.Spin * deltaTime;
            float t = p.Age / p.Lifetime;
            p.Size = StartSize + ((EndSize - StartSize) * t);
        }
    }

    /// <summary>Colour of a live particle now: its own colour faded toward the end colour.</summary>
    public Colour ColourOf(in Particle p)
    {
        float t = p.Lifetime <= 0f ? 1f : p.Age / p.Lifetime;
        var end = EndColour with { R = p.Colour.R, G = p.Colour.G, B = p.Colour.B };
        return Colour.Lerp(p.Colour, Palette.Length > 0 ? end : EndColour, t);
    }
}
