/*
 * Checks the run's synthesised clips by measuring them: how many there are, their peaks, lengths
 * and end samples. The clip tests read one static RunSounds taken from a single test world, while
 * the last test makes a world of its own to compare two requests. Cues turns each clip into a kind
 * and an index, so a failing clip is reported by itself.
 */
using Pako.Engine.Audio.Synth;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run.Sounds;

namespace Pako.Game.Tests.Content.Run.Sounds;

public sealed class RunSoundsTests
{
    private static readonly RunSounds Sounds = RunSounds.Get(new TestWorld().World);

    public static TheoryData<string, int> Cues()
    {
        var cues = new TheoryData<string, int>();
        // These bounds match the counts asserted below; a clip past them would get no checks of
        // its own.
        for (int i = 0; i < 8; i++)
        {
            cues.Add("voice", i);
        }

        for (int i = 0; i < 10; i++)
        {
            cues.Add("effect", i);
        }

        return cues;
    }

    [Fact]
    public void ThereIsAClipForEveryCueTheRunAsksFor()
    {
        Assert.Equal(8, Sounds.Voices.Length);
        Assert.Equal(10, Sounds.Effects.Length);
        // Both arrays are joined first, so a clip shared by a voice and an effect would also bring
        // the count below 18.
        Assert.Equal(18, Sounds.Voices.Concat(Sounds.Effects).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Cues))]
    public void EveryCueIsAudibleUnclippedAndStartsAndEndsInSilence(string kind, int cue)
    {
        var clip = kind == "voice" ? Sounds.Voices[cue] : Sounds.Effects[cue];
        var samples = clip.Samples;

        Assert.InRange(SoundSynth.Peak(samples), 0.2f, 1f);
        // A clip that starts or ends away from zero is heard as a click.
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.01f);
        if (kind == "voice")
        {
            Assert.InRange(clip.Length, 0.2f, 1.1f);
        }
        else
        {
            Assert.InRange(clip.Length, 0.05f, 0.8f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void ProtectedVoiceLinesLastLongEnoughToMatter(int cue)
    {
        Assert.True(Sounds.Voices[cue].Length > 0.4f);
    }

    [Fact]
    public void TheTunesAreLongAudibleLoops()
    {
        foreach (var tune in new[] { Sounds.RunMusic, ScreenSounds.Get(new TestWorld().World).Theme })
        {
            Assert.InRange(tune.Length, 16f, 32f);
            Assert.InRange(SoundSynth.Peak(tune.Samples), 0.2f, 1f);
        }
    }

    [Fact]
    public void AWorldSynthesisesItsSoundsOnce()
    {
        var world = new TestWorld().World;

        Assert.Same(RunSounds.Get(world), RunSounds.Get(world));
    }
}
