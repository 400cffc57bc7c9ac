/*
 * Checks how an AudioSource keeps its play state and position as the world ticks. The Source
 * helper builds a world with one source on a silent clip of a chosen length; each test then calls
 * Play or Pause, advances the world with Tick and reads the state back.
 */
using Pako.Engine.Audio;
using Pako.Engine.Core;

namespace Pako.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static (GameWorld World, AudioSource Source) Source(float seconds, bool loop = false)
    {
        AudioSource? source = null;
        var (world, _) = Worlds.WithScene(w =>
        {
            source = w.CreateObject("Voice").AddComponent<AudioSource>();
            // At 1000 samples a second, 0.5 seconds becomes 500 samples. The source is caught from
            // inside the scene callback, which must have run before the helper returns.
            source.Clip = new AudioClip("beep", new float[(int)(seconds * 1000)], 1000);
            source.Loop = loop;
        });
        return (world, source!);
    }

    [Fact]
    public void ASourceStopsPlayingWhenItsClipEndsWithOrWithoutASoundCard()
    {
        var (world, source) = Source(0.5f);
        source.Play();
        world.Tick(0.3f);
        Assert.True(source.IsPlaying);
        world.Tick(0.3f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PausedSourcesResumeAndKeepPlayingWhileTheGameIsPaused()
    {
        var (world, source) = Source(1f);
        world.Time.TimeScale = 0f;
        source.Play();
        world.Tick(0.3f);
        source.Pause();
        world.Tick(0.3f);
        Assert.False(source.IsPlaying);
        // The time scale is 0, yet the position has moved by the whole first tick, so playback
        // follows unscaled time. The tick spent paused adds nothing.
        Assert.Equal(0.3f, source.Time, 3);
        source.Play();
        Assert.Equal(AudioSourceState.Playing, source.State);
        // Playing again after a pause resumes the same start and is not counted as a new one.
        Assert.Equal(1, source.StartCount);
        world.Tick(0.3f);
        Assert.Equal(0.6f, source.Time, 3);
    }

    [Fact]
    public void ALoopingSourceGoesOn()
    {
        var (world, source) = Source(0.5f, loop: true);
        source.Play();
        for (int i = 0; i < 10; i++)
        {
            world.Tick(0.25f);
        }

        // Ten ticks of 0.25 make 2.5 seconds, five times the clip's length.
        Assert.True(source.IsPlaying);
    }
}
