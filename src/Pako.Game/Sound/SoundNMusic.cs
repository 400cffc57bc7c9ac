using Pako.Engine.Audio;
using Pako.Engine.Core;
using Pako.Game.Contract;

namespace Pako.Game.Sound;

/// <summary>
/// The run's sound player: Pako's voice lines on one source, effects on another, the run's music
/// on a third, each requested by cue number and silenced by the stored switches.
/// </summary>
public sealed class SoundNMusic : Behaviour
{
    public AudioClip[] Sounds = [];
    public AudioClip[] Musics = [];
    public AudioClip[] ObjectSounds = [];
    public int SoundActive;
    public int MusicActive;
    public AudioSource[] SoundsArray = new AudioSource[2];
    public AudioSource[] MusicsArray = new AudioSource[1];
    public float SoundVolume;
    public float MusicVolume;

    private const int VoiceSource = 0;
    private const int EffectSource = 1;

    /// <summary>Copies the stored switches and volumes; later changes do not reach this player.</summary>
    public void CheckSoundAndMusic()
    {
        var preferences = World.Preferences;
        SoundActive = preferences.GetInt(PreferenceKeys.Sound);
        MusicActive = preferences.GetInt(PreferenceKeys.Music);
        SoundVolume = preferences.GetFloat(PreferenceKeys.SoundVolume);
        MusicVolume = preferences.GetFloat(PreferenceKeys.MusicVolume);
    }

    public void SetVolumeSettings()
    {
        for (int i = 0; i < MusicsArray.Length; i++)
        {
            if (MusicsArray[i] is { } music)
            {
                music.Volume = MusicVolume;
            }
        }

        for (int i = 0; i < SoundsArray.Length; i++)
        {
            if (SoundsArray[i] is { } sound)
            {
                sound.Volume = SoundVolume;
            }
        }
    }

    public void PlayMusic(int MusicID)
    {
        if (MusicActive != 1)
        {
            return;
        }

        var source = Source(MusicsArray, 0, "music");
        var clip = Clip(Musics, MusicID, "music");
        if (source == null || clip == null)
        {
            return;
        }

        source.Clip = clip;
        source.Play();
    }

    /// <summary>An effect always starts at once, cutting off the one before.</summary>
    public void PlayObjectSound(int SoundID)
    {
        if (SoundActive != 1)
        {
            return;
        }

        var source = Source(SoundsArray, EffectSource, "effect");
        var clip = Clip(ObjectSounds, SoundID, "effect");
        if (source == null || clip == null)
        {
            return;
        }

        source.Clip = clip;
        source.Play();
    }

    /// <summary>A voice line; while one of the protected lines plays, other requests are dropped.</summary>
    public void PlayPakoSound(int SoundID)
    {
        if (SoundActive != 1)
        {
            return;
        }

        var source = Source(SoundsArray, VoiceSource, "voice");
        if (source == null)
        {
            return;
        }

        if (source.IsPlaying && IsProtected(source.Clip))
        {
            return;
        }

        var clip = Clip(Sounds, SoundID, "voice");
        if (clip == null)
        {
            return;
        }

        source.Clip = clip;
        source.Play();
    }

    /// <summary>Resumes (true) or pauses (false) the run's music.</summary>
    public void PausePlay(bool Active)
    {
        if (MusicActive != 1)
        {
            return;
        }

        for (int i = 0; i < MusicsArray.Length; i++)
        {
            var music = MusicsArray[i];
            if (music == null)
            {
                continue;
            }

            if (Active && !music.IsPlaying)
            {
                music.Play();
            }
            else if (!Active && music.IsPlaying)
            {
                music.Pause();
            }
        }
    }

    protected override void OnCreated() => StartUp();

    protected override void OnFirstFrame() => StartUp();

    private void StartUp()
    {
        CheckSoundAndMusic();
        // Both start-up hooks come here; the second must not restart a tune already playing.
        if (MusicActive == 1 && Source(MusicsArray, 0, "music") is { IsPlaying: false } music)
        {
            music.Play();
        }
    }

    // Compared by reference: the same clip object, not just a clip that sounds alike.
    private bool IsProtected(AudioClip? playing)
    {
        if (playing == null)
        {
            return false;
        }

        foreach (int cue in RunFacts.Voice.Protected)
        {
            if (IsSlot(playing, cue))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsSlot(AudioClip playing, int cue) => cue < Sounds.Length && ReferenceEquals(Sounds[cue], playing);

    private AudioSource? Source(AudioSource[] sources, int index, string what)
    {
        if (index < sources.Length && sources[index] is { } source)
        {
            return source;
        }

        World.Log.Error($"SoundNMusic on \"{Owner.Name}\": no {what} source at slot {index}.");
        return null;
    }

    private AudioClip? Clip(AudioClip[] clips, int cue, string what)
    {
        if (cue >= 0 && cue < clips.Length && clips[cue] is { } clip)
        {
            return clip;
        }

        World.Log.Error($"SoundNMusic on \"{Owner.Name}\": no {what} clip for cue {cue}.");
        return null;
    }
}
