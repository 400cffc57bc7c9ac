/*
 * Builds the four particle bursts of the run once, while the scene is being put together, so that
 * play reuses them instead of making new ones. Build hangs each burst on its own named object
 * under a shared "Effects" group and returns them in one holder. RunScene then passes the turtle
 * and coin bursts to the player's GamePlay and the right and wrong ones to the GameManager.
 * Nothing here starts a burst; this code only sets how each looks.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run.Art;

namespace Pako.Game.Content.Run;

/// <summary>The run's reusable bursts, moved to where something happens and played there.</summary>
internal sealed class RunEffects
{
    /// <summary>
    /// The four parameters share one type, so the compiler would not notice two of them swapped;
    /// keep this order in step with the call in Build.
    /// </summary>
    private RunEffects(ParticleEffect turtle, ParticleEffect coin, ParticleEffect right, ParticleEffect wrong)
    {
        Turtle = turtle;
        Coin = coin;
        Right = right;
        Wrong = wrong;
    }

    /// <summary>A green puff where the turtle is taken and where the ride ends.</summary>
    public ParticleEffect Turtle { get; }

    /// <summary>Golden sparkles where a coin is taken.</summary>
    public ParticleEffect Coin { get; }

    /// <summary>Confetti and stars for a right answer.</summary>
    public ParticleEffect Right { get; }

    /// <summary>Soft red crosses for a wrong answer.</summary>
    public ParticleEffect Wrong { get; }

    public static RunEffects Build(GameWorld world, RunArt art)
    {
        var group = SceneParts.Group(world, "Effects", null, Vector3.Zero);
        // The puff swells from 0.7 to 1.3 while it fades to clear, so it thins out like smoke.
        var turtle = Effect(world, group, "TurtlePuff", new ParticleEffect
        {
            Sprite = art.Puff,
            BurstCount = 12,
            MinLifetime = 0.4f,
            MaxLifetime = 0.8f,
            MinSpeed = 1.5f,
            MaxSpeed = 3.5f,
            Gravity = -1f,
            StartSize = 0.7f,
            EndSize = 1.3f,
            Palette = [Colour.FromHex(0xE9FFE0), Colour.FromHex(0xB8F0A0), Colour.White],
            EndColour = Colour.Clear,
        });
        // Sparkles shrink from 0.45 to 0.1 and are gone within half a second, so coins taken in
        // quick succession do not clutter the view.
        var coin = Effect(world, group, "CoinSparkle", new ParticleEffect
        {
            Sprite = art.Sparkle,
            BurstCount = 8,
            MinLifetime = 0.25f,
            MaxLifetime = 0.5f,
            MinSpeed = 1.5f,
            MaxSpeed = 3.5f,
            Gravity = 0f,
            StartSize = 0.45f,
            EndSize = 0.1f,
            MaxSpin = 360f,
            Palette = [Colour.FromHex(0xFFE066), Colour.FromHex(0xFFF6C2), Colour.White],
            EndColour = Colour.Clear,
        });
        // The largest burst: 40 pieces living up to 1.4 seconds. It ends at 30% white, not clear,
        // so the confetti is still faintly visible when it goes.
        var right = Effect(world, group, "TrueAnswer", new ParticleEffect
        {
            Sprite = art.Confetti,
            BurstCount = 40,
            MinLifetime = 0.8f,
            MaxLifetime = 1.4f,
            MinSpeed = 4f,
            MaxSpeed = 9f,
            Gravity = 7f,
            StartSize = 0.4f,
            EndSize = 0.3f,
            MaxSpin = 720f,
            Palette = [Colour.FromHex(0xFF6B8B), Colour.FromHex(0xFFD93B),
                Colour.FromHex(0x4FC3F7), Colour.FromHex(0x7BE36B), Colour.FromHex(0xC59BFF)],
            EndColour = Colour.White.WithAlpha(0.3f),
        });
        // No palette or spin is set here, so both stay at the component's defaults.
        var wrong = Effect(world, group, "WrongAnswer", new ParticleEffect
        {
            Sprite = art.Cross,
            BurstCount = 6,
            MinLifetime = 0.5f,
            MaxLifetime = 0.8f,
            MinSpeed = 1f,
            MaxSpeed = 2.5f,
            Gravity = -0.5f,
            StartSize = 0.6f,
            EndSize = 0.3f,
            EndColour = Colour.Clear,
        });
        return new RunEffects(turtle, coin, right, wrong);
    }

    private static ParticleEffect Effect(GameWorld world, SceneObject group, string name, ParticleEffect effect)
    {
        // 40 is above the 19 to 22 that RunPlayer gives Pako, his ride, the bird and the bubble,
        // so a burst is not hidden behind them.
        effect.SortingOrder = 40;
        return SceneParts.Group(world, name, group, Vector3.Zero).AddComponent(effect);
    }
}
