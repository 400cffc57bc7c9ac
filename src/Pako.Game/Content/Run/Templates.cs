/*
 * Registers two named factories with the world's resources. Each factory fetches the run's art,
 * fills in a particle effect and hands it to one shared helper, which puts it on a new object with
 * the components that play and remove it.
 */
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;
using Pako.Game.Content.Run.Art;
using Pako.Game.Contract;
using Pako.Game.Track;

namespace Pako.Game.Content.Run;

/// <summary>
/// The two effect copies made during a run: "Bubble" (the shield bursting) and "Wood" (splinters
/// off an obstacle). Each plays its burst as it appears and removes itself 1.2 seconds later.
/// </summary>
public static class Templates
{
    public static void Register(GameWorld world)
    {
        // The art is looked up inside the factory from the world passed in, so the static lambdas
        // capture nothing.
        world.Resources.AddTemplate(RunFacts.Names.Bubble, static w => Effect(w, RunFacts.Names.Bubble, Bubble(RunArt.Get(w))));
        world.Resources.AddTemplate(RunFacts.Names.Wood, static w => Effect(w, RunFacts.Names.Wood, Wood(RunArt.Get(w))));
    }

    /// <summary>
    /// Needs a new effect per call, since the component is attached to this one object.
    /// </summary>
    private static SceneObject Effect(GameWorld world, string name, ParticleEffect effect)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent(effect);
        obj.AddComponent<PlayOnStart>();
        obj.AddComponent<Destroyer>();
        return obj;
    }

    /// <summary>
    /// The longest lifetime, 1 second, ends before the object's removal at 1.2; a longer one would
    /// be cut off.
    /// </summary>
    private static ParticleEffect Bubble(RunArt art) => new()
    {
        Sprite = art.BubblePop,
        BurstCount = 14,
        MinLifetime = 0.5f,
        MaxLifetime = 1f,
        MinSpeed = 2f,
        MaxSpeed = 5f,
        Spread = 180f,
        Gravity = 1f,
        StartSize = 0.45f,
        EndSize = 0.15f,
        EndColour = Colour.Clear,
        SortingOrder = 30,
    };

    /// <summary>
    /// Gravity of 14 against the bubble's 1 pulls chips down quickly; they end at 0.2 alpha, still
    /// faintly visible.
    /// </summary>
    private static ParticleEffect Wood(RunArt art) => new()
    {
        Sprite = art.WoodChip,
        BurstCount = 10,
        MinLifetime = 0.5f,
        MaxLifetime = 0.9f,
        MinSpeed = 3f,
        MaxSpeed = 6f,
        Direction = 90f,
        Spread = 70f,
        Gravity = 14f,
        StartSize = 0.35f,
        EndSize = 0.2f,
        MaxSpin = 540f,
        EndColour = Colour.White.WithAlpha(0.2f),
        SortingOrder = 30,
    };
}
