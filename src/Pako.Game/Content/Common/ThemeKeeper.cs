using Pako.Engine.Audio;
using Pako.Engine.Core;
using Pako.Game.Screens;

namespace Pako.Game.Content.Common;

/// <summary>
/// "MusicController": the persistent theme keeper with its own looping source. Every screen outside
/// the run puts one in its scene, so the theme plays wherever the game starts; the first one lives
/// on and the ones later scenes bring remove themselves.
/// </summary>
public static class ThemeKeeper
{
    public static MusicController Build(GameWorld world)
    {
        var obj = world.CreateObject(MusicController.ObjectName);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = ScreenSounds.Get(world).Theme;
        source.Loop = true;
        var keeper = obj.AddComponent<MusicController>();
        keeper.isPersistant = true;
        return keeper;
    }
}
