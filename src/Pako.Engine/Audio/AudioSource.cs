using Pako.Engine.Core;

namespace Pako.Engine.Audio;

/// <summary>
/// Plays one clip at a time. It keeps its own play clock (real time), so whether it is still
/// playing has the same answer with or without a sound card; the host only mirrors it.
/// </summary>
public sealed class AudioSource : Component, IFrameAdvanced
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Loop { get; set; }

    public AudioSourceState State { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>Counts every start from the beginning, so the host can tell a restart from a resume.</summary>
    public int StartCount { get; private set; }

    public bool IsPlaying => State == AudioSourceState.Playing && Clip != null;

    /// <summary>Starts the clip from its beginning; a paused source resumes where it stopped instead.</summary>
    public void Play()
    {
        if (State == AudioSourceState.Paused)
        {
            State = AudioSourceState.Playing;
            return;
        }

        Time = 0f;
        StartCount++;
        State = Clip == null ? AudioSourceState.Stopped : AudioSourceState.Playing;
    }

    public void Pause()
    {
        if (State == AudioSourceState.Playing)
        {
            State = AudioSourceState.Paused;
        }
    }

    public void Stop()
    {
        State = AudioSourceState.Stopped;
        Time = 0f;
    }

    void IFrameAdvanced.Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (State != AudioSourceState.Playing || Clip == null)
        {
            return;
        }

        Time += unscaledDeltaTime;
        float length = Clip.Length;
        if (Time < length)
        {
            return;
        }

        if (Loop && length > 0f)
        {
            Time %= length;
        }
        else
        {
            State = AudioSourceState.Stopped;
            Time = 0f;
        }
    }
}
