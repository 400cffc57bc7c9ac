using Pako.Engine.Audio;
using Pako.Engine.Core;
using Pako.Engine.Online;

namespace Pako.Game.Speech;

/// <summary>
/// Reads texts aloud with the shipped clips, one after another on its own source, so the run never waits for it. Every
/// text said is logged as "Read aloud: …" even where nothing plays (muted, headless). The music is turned down while it
/// speaks; a new question stops what was still being said.
/// </summary>
public sealed class Speaker : Behaviour
{
    /// <summary>How loud the music stays under the voice, as a share of its own volume.</summary>
    private const float DuckedShare = 0.3f;

    private readonly Queue<AudioClip> _queue = new();
    private float _musicVolume = float.NaN;

    /// <summary>The source the clips play on.</summary>
    public AudioSource Voice = null!;

    /// <summary>The music turned down while speaking, if the scene has any.</summary>
    public AudioSource? Music;

    /// <summary>Whether texts are read aloud at all: the parent's switch.</summary>
    public Func<bool> IsOn = static () => false;

    /// <summary>True while something is said or waits to be.</summary>
    public bool Speaking => Voice.IsPlaying || _queue.Count > 0;

    /// <summary>Stops what is being said and says the text made of these clips' texts.</summary>
    public void Say(IReadOnlyList<string> parts)
    {
        if (!IsOn())
        {
            return;
        }

        _queue.Clear();
        Voice.Stop();
        Then(parts);
    }

    public void Say(string text) => Say([text]);

    /// <summary>Says the text once what is being said has ended.</summary>
    public void Then(IReadOnlyList<string> parts)
    {
        if (!IsOn() || parts.Count == 0)
        {
            return;
        }

        World.Log.Info("Read aloud: " + LogText.Shorten(string.Join(' ', parts)));
        var clips = SpeechClips.Get(World);
        foreach (string part in parts)
        {
            if (clips.For(part) is { } clip)
            {
                _queue.Enqueue(clip);
            }
        }

        PlayNext();
    }

    public void Then(string text) => Then([text]);

    /// <summary>Stops at once, also what waits to be said.</summary>
    public void Silence()
    {
        _queue.Clear();
        Voice.Stop();
        Unduck();
    }

    protected override void OnFrame() => PlayNext();

    protected override void OnDestroyed() => Unduck();

    private void PlayNext()
    {
        if (Voice.IsPlaying)
        {
            return;
        }

        if (!_queue.TryDequeue(out var clip))
        {
            Unduck();
            return;
        }

        Duck();
        Voice.Clip = clip;
        Voice.Play();
    }

    private void Duck()
    {
        if (Music != null && float.IsNaN(_musicVolume))
        {
            _musicVolume = Music.Volume;
            Music.Volume = _musicVolume * DuckedShare;
        }
    }

    private void Unduck()
    {
        if (Music != null && !float.IsNaN(_musicVolume))
        {
            Music.Volume = _musicVolume;
            _musicVolume = float.NaN;
        }
    }
}
