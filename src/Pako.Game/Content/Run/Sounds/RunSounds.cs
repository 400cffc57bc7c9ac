using System.Runtime.CompilerServices;
using Pako.Engine.Art;
using Pako.Engine.Audio;
using Pako.Engine.Core;

namespace Pako.Game.Content.Run.Sounds;

/// <summary>
/// Every sound of the run, declared once per world: Pako's voice lines, the effects and the run's tune.
/// Their lengths are known at once; their samples are made in the background once the window
/// shows its first frame, and never when nothing plays sound (headless, muted).
/// </summary>
public sealed class RunSounds
{
    private static readonly ConditionalWeakTable<GameWorld, RunSounds> Cache = new();

    private RunSounds(GameWorld world)
    {
        Voices = PakoVoices.Build(world.Log);
        Effects = EffectSounds.Build(world.Log);
        RunMusic = RunTune.Build(world.Log);
        world.Uploads.AddRange([.. Voices, .. Effects, RunMusic]);
    }

    /// <summary>Voice lines indexed by voice cue: wheee, hop, hop-hop, yaşasın, süper, giggle, hıh-ıh, hmm.</summary>
    public AudioClip[] Voices { get; }

    /// <summary>Effects indexed by effect cue: click, whoosh, pop, coin, game over, magnet, bonk, bubble, rocket, sparkle.</summary>
    public AudioClip[] Effects { get; }

    /// <summary>The run's looping tune.</summary>
    public AudioClip RunMusic { get; }


    public static RunSounds Get(GameWorld world) => Cache.GetValue(world, static w => new RunSounds(w));
}
