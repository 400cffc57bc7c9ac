using System.Runtime.InteropServices;
using Pako.Engine.Audio;
using Raylib_cs;

namespace Pako.Desktop.Audio;

/// <summary>The sound card through raylib: a clip becomes a 16-bit mono sound, a voice is an alias of it.</summary>
internal sealed class RaylibSoundDevice : ISoundDevice
{
    private readonly List<Sound> _sounds = new();
    private readonly List<Sound> _voices = new();
    private readonly Stack<int> _freeVoices = new();

    /// <summary>16-bit samples of a clip; out-of-range and broken samples are clipped to silence or full scale.</summary>
    public static short ToPcm16(float sample) =>
        (short)MathF.Round((float.IsFinite(sample) ? Math.Clamp(sample, -1f, 1f) : 0f) * short.MaxValue);

    /// <summary>Converts in native memory, so a clip first played mid-run costs the game no garbage.</summary>
    public unsafe int LoadSound(AudioClip clip)
    {
        var samples = clip.Samples;
        short* pcm = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            for (int i = 0; i < samples.Length; i++)
            {
                pcm[i] = ToPcm16(samples[i]);
            }

            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = pcm };
            _sounds.Add(Raylib.LoadSoundFromWave(wave));
        }
        finally
        {
            NativeMemory.Free(pcm);
        }

        return _sounds.Count;
    }

    public int LoadVoice(int sound)
    {
        var alias = Raylib.LoadSoundAlias(_sounds[sound - 1]);
        if (_freeVoices.TryPop(out int slot))
        {
            _voices[slot] = alias;
            return slot + 1;
        }

        _voices.Add(alias);
        return _voices.Count;
    }

    public void Play(int voice) => Raylib.PlaySound(_voices[voice - 1]);

    public void Pause(int voice) => Raylib.PauseSound(_voices[voice - 1]);

    public void Resume(int voice) => Raylib.ResumeSound(_voices[voice - 1]);

    public void Stop(int voice) => Raylib.StopSound(_voices[voice - 1]);

    public void SetVolume(int voice, float volume) => Raylib.SetSoundVolume(_voices[voice - 1], volume);

    public bool IsPlaying(int voice) => Raylib.IsSoundPlaying(_voices[voice - 1]);

    public void UnloadVoice(int voice)
    {
        Raylib.UnloadSoundAlias(_voices[voice - 1]);
        _voices[voice - 1] = default;
        _freeVoices.Push(voice - 1);
    }

    public void UnloadSound(int sound)
    {
        Raylib.UnloadSound(_sounds[sound - 1]);
        _sounds[sound - 1] = default;
    }

    /// <summary>Decodes with raylib's own readers; a file they cannot read is invalid data, which the caller logs.</summary>
    public unsafe float[] Decode(string fileType, byte[] file, int sampleRate)
    {
        var wave = Raylib.LoadWaveFromMemory(fileType, file);
        if (wave.Data == null || wave.SampleCount == 0)
        {
            throw new InvalidDataException("raylib cannot read this " + fileType + " sound");
        }

        try
        {
            Raylib.WaveFormat(ref wave, sampleRate, 32, 1);
            return new ReadOnlySpan<float>(wave.Data, (int)wave.SampleCount).ToArray();
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
