using Pako.Engine.Audio;


namespace Pako.Desktop.Audio;

/// <summary>
/// What the audio mirror needs from a sound device: sounds made from clips, and voices (aliases of a sound) that play
/// on their own.
/// </summary>
internal interface ISoundDevice
{
    /// <summary>Makes a playable sound of a clip's samples; gives its handle.</summary>
    int LoadSound(AudioClip clip);

    /// <summary>A new voice that plays the sound without cutting off other voices of it.</summary>
    int LoadVoice(int sound);

    void Play(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    void UnloadVoice(int voice);

    void UnloadSound(int sound);

    /// <summary>A compressed sound file (".ogg") as mono samples at <paramref name="sampleRate"/>; safe on any thread.</summary>
    float[] Decode(string fileType, byte[] file, int sampleRate);
}
