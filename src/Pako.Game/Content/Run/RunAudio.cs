using System.Numerics;
using Pako.Engine.Audio;
using Pako.Engine.Core;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run.Sounds;
using Pako.Game.Questions;
using Pako.Game.Sound;
using Pako.Game.Speech;

namespace Pako.Game.Content.Run;

/// <summary>
/// "SoundNMusic": Pako's voice and the effects on two sources, the run's tune looping on a third, the questions read aloud
/// on a fourth.
/// </summary>
internal static class RunAudio
{
    public static SoundNMusic Build(GameWorld world)
    {
        var sounds = RunSounds.Get(world);
        var obj = SceneParts.Group(world, "SoundNMusic", null, Vector3.Zero);
        var voice = SceneParts.Group(world, "Voice", obj, Vector3.Zero).AddComponent<AudioSource>();
        var effects = SceneParts.Group(world, "Effects", obj, Vector3.Zero).AddComponent<AudioSource>();
        var music = SceneParts.Group(world, "Music", obj, Vector3.Zero).AddComponent<AudioSource>();
        music.Clip = sounds.RunMusic;
        music.Loop = true;

        // The tune sits under the voice and the effects.
        music.Volume = 0.6f;

        var player = obj.AddComponent<SoundNMusic>();
        player.Sounds = sounds.Voices;
        player.ObjectSounds = sounds.Effects;
        player.Musics = [sounds.RunMusic];
        player.SoundsArray = [voice, effects];
        player.MusicsArray = [music];
        Speaker(world, obj, music);
        return player;
    }

    /// <summary>Reads the questions aloud over the music, when the parent's switch is on for the level played.</summary>
    private static void Speaker(GameWorld world, SceneObject obj, AudioSource music)
    {
        var speaker = obj.AddComponent<Speaker>();
        speaker.Voice = SceneParts.Group(world, "Speech", obj, Vector3.Zero).AddComponent<AudioSource>();
        speaker.Music = music;
        speaker.IsOn = () => SpokenQuestions.IsOn(world);
    }
}
