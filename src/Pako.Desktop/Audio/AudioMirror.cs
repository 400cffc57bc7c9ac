using Pako.Engine.Audio;
using Pako.Engine.Core;


namespace Pako.Desktop.Audio;

/// <summary>
/// Plays on the sound device what the engine's audio sources say is playing. The engine keeps the
/// clocks; this only follows its starts, pauses, resumes, stops and volumes. Each clip becomes a
/// sound once; each source plays its own voice of it, so sources never cut each other off.
/// A clip whose samples are not made yet is made on the pool and played once it is ready.
/// </summary>
internal sealed class AudioMirror : IDisposable
{
    private readonly ISoundDevice _device;
    private readonly List<(AudioClip Clip, int Sound)> _sounds = new();
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<Voice> _live = new();
    private readonly HashSet<AudioClip> _making = new();
    private long _frame;

    public AudioMirror(ISoundDevice device)
    {
        _device = device;
    }

    /// <summary>Sources followed on the device.</summary>
    public int SourceCount => _live.Count;

    public void Update(GameWorld world)
    {
        // Sound files are decoded only where they are played.
        world.SoundFiles.Decoder ??= _device.Decode;
        _frame++;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i]);
        }

        // A source no longer in the hierarchy has been destroyed.
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var voice = _live[i];
            if (voice.SeenFrame != _frame)
            {
                voice.Release();
                _voices.Remove(voice.Source);
                _live[i] = _live[^1];
                _live.RemoveAt(_live.Count - 1);
            }
        }
    }

    public void Dispose()
    {
        foreach (var voice in _live)
        {
            voice.Release();
        }

        _live.Clear();
        _voices.Clear();
        foreach (var (clip, sound) in _sounds)
        {
            _device.UnloadSound(sound);
            clip.HostHandle = 0;
        }

        _sounds.Clear();
    }

    private void Visit(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is AudioSource source)
            {
                Follow(source);
            }
        }

        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i]);
        }
    }

    private void Follow(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = new Voice(_device, source);
            _voices.Add(source, voice);
            _live.Add(voice);
        }

        voice.SeenFrame = _frame;
        if (!ReferenceEquals(voice.Clip, source.Clip))
        {
            voice.Release();
            voice.Clip = null;
            if (source.Clip is { } clip && Ready(clip))
            {
                voice.Clip = clip;
                if (clip.SampleCount > 0)
                {
                    voice.Bind(_device.LoadVoice(SoundOf(clip)));
                }
            }
        }

        voice.Follow();
    }

    private bool Ready(AudioClip clip)
    {
        if (!clip.IsReady && _making.Add(clip))
        {
            Task.Run(clip.Prepare);
        }

        return clip.IsReady;
    }

    private int SoundOf(AudioClip clip)
    {
        int slot = clip.HostHandle - 1;

        // The handle may come from another host run in this process; the clip itself decides.
        if (slot >= 0 && slot < _sounds.Count && ReferenceEquals(_sounds[slot].Clip, clip))
        {
            return _sounds[slot].Sound;
        }

        _sounds.Add((clip, _device.LoadSound(clip)));
        clip.HostHandle = _sounds.Count;
        return _sounds[^1].Sound;
    }

    /// <summary>One source's voice on the device and what was last done with it.</summary>
    private sealed class Voice
    {
        private readonly ISoundDevice _device;
        private int _handle;
        private int _startCount;
        private AudioSourceState _state;
        private float _volume;

        public Voice(ISoundDevice device, AudioSource source)
        {
            _device = device;
            Source = source;
        }

        public AudioSource Source { get; }

        public AudioClip? Clip { get; set; }

        public long SeenFrame { get; set; }

        public void Bind(int handle)
        {
            _handle = handle;
            _startCount = 0;
            _state = AudioSourceState.Stopped;
            _volume = float.NaN;
        }

        public void Follow()
        {
            if (_handle == 0)
            {
                return;
            }

            if (Source.Volume != _volume)
            {
                _volume = Source.Volume;
                _device.SetVolume(_handle, _volume);
            }

            var state = Source.State;
            if (state == AudioSourceState.Playing && Source.StartCount != _startCount)
            {
                _device.Play(_handle);
            }
            else if (state == AudioSourceState.Playing && _state == AudioSourceState.Paused)
            {
                _device.Resume(_handle);
            }
            else if (state == AudioSourceState.Paused && _state == AudioSourceState.Playing)
            {
                _device.Pause(_handle);
            }
            else if (state == AudioSourceState.Stopped && _state != AudioSourceState.Stopped)
            {
                _device.Stop(_handle);
            }
            else if (state == AudioSourceState.Playing && Source.Loop && !_device.IsPlaying(_handle))
            {
                // The device reached the end of a loop the engine is still playing.
                _device.Play(_handle);
            }

            _startCount = Source.StartCount;
            _state = state;
        }

        public void Release()
        {
            if (_handle == 0)
            {
                return;
            }

            _device.Stop(_handle);
            _device.UnloadVoice(_handle);
            _handle = 0;
        }
    }
}
