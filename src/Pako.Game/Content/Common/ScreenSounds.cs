using System.Runtime.CompilerServices;
using Pako.Engine.Art;
using Pako.Engine.Audio;
using Pako.Engine.Core;

namespace Pako.Game.Content.Common;

/// <summary>The sounds of the screens around the run, declared once per world and made in the background: the menu theme.</summary>
public sealed class ScreenSounds
{
    private static readonly ConditionalWeakTable<GameWorld, ScreenSounds> Cache = new();

    private ScreenSounds(GameWorld world)
    {
        Theme = ThemeTune.Build(world.Log);
        world.Uploads.Add(Theme);
    }

    /// <summary>A calm looping tune for the splash, the menu and the screens around it.</summary>
    public AudioClip Theme { get; }

    public static ScreenSounds Get(GameWorld world) => Cache.GetValue(world, static w => new ScreenSounds(w));
}
