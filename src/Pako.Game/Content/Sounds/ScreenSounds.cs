using System.Runtime.CompilerServices;
using Pako.Engine;

namespace Pako.Game.Content.Sounds;

/// <summary>The sounds of the screens around the run, synthesised once per world: the menu theme.</summary>
public sealed class ScreenSounds
{
    private static readonly ConditionalWeakTable<GameWorld, ScreenSounds> Cache = new();

    private ScreenSounds(Log log)
    {
        Theme = ThemeTune.Build(log);
    }

    /// <summary>A calm looping tune for the splash, the menu and the screens around it.</summary>
    public AudioClip Theme { get; }

    public static ScreenSounds Get(GameWorld world) => Cache.GetValue(world, static w => new ScreenSounds(w.Log));
}
