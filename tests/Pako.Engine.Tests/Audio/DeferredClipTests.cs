/*
 * Checks clips whose samples are synthesised only when first needed. A deferred clip must give its
 * length and sample count at once, stay unready until its samples are read or prepared, and then
 * hold the same samples as a clip built straight away. The recipes are named by strings, which
 * Layers turns into builder steps that both routes share.
 */
using Pako.Engine.Audio;
using Pako.Engine.Audio.Synth;

namespace Pako.Engine.Tests.Audio;

public sealed class DeferredClipTests
{
    public static TheoryData<string> Recipes => new() { "tone", "sweep and noise", "notes" };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void ALaterClipKnowsItsLengthAtOnceAndMakesTheSameSamplesAsTheBuilderWhenFirstAsked(string recipe)
    {
        var layers = Layers(recipe);

        var later = SoundBuilder.Later(recipe, 0.3f, layers);

        Assert.False(later.IsReady);
        var eager = layers(new SoundBuilder(0.3f)).Build(recipe);
        Assert.Equal(eager.Length, later.Length, 6);
        Assert.Equal(eager.SampleCount, later.SampleCount);
        // Readiness is checked again because reading Length and SampleCount above must not set off
        // the synthesis; reading Samples on the next line does.
        Assert.False(later.IsReady);
        Assert.Equal(eager.Samples, later.Samples);
        Assert.True(later.IsReady);
    }

    [Fact]
    public void ATuneMadeLaterMatchesTheTuneMadeAtOnceAndIsFinishedInPlace()
    {
        var tune = new Sequencer(120).Track(Instrument.Lead, "C5 E5 G5 C6:2");

        // The callback reverses the finished array in place and returns nothing. Its effect shows
        // only when Samples is read below, after the same sequencer has also built a clip at once.
        var later = tune.Later("tune", 1, samples => Array.Reverse(samples));
        var now = tune.Build("tune", 1);

        Assert.Equal(now.SampleCount, later.SampleCount);
        Assert.False(later.IsReady);
        Assert.Equal(now.Samples.Reverse(), later.Samples);
    }

    [Theory]
    [InlineData(10, 4)]
    [InlineData(10, 16)]
    public void SamplesMadeLaterAreFittedToTheLengthPromised(int promised, int made)
    {
        var clip = new AudioClip("fitted", promised, 8000, () => Enumerable.Repeat(0.5f, made).ToArray());

        Assert.Equal(promised, clip.Samples.Length);
        Assert.All(clip.Samples.Take(Math.Min(promised, made)), s => Assert.Equal(0.5f, s));
        // With 4 of 10 samples made, the last 6 must be zero. With 16 made the clip is cut to 10,
        // so nothing is left to check here.
        Assert.All(clip.Samples.Skip(made), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void PreparingFromManyThreadsSynthesisesOnce()
    {
        int made = 0;
        var clip = new AudioClip("once", 100, 8000, () =>
        {
            // The count is interlocked so that, if several threads did run the maker at once, none
            // of the runs would be lost.
            Interlocked.Increment(ref made);
            return new float[100];
        });

        Parallel.For(0, 16, _ => clip.Prepare());

        Assert.Equal(1, made);
        Assert.True(clip.IsReady);
    }

    private static Func<SoundBuilder, SoundBuilder> Layers(string recipe) => recipe switch
    {
        "tone" => b => b.Tone(440, 0, 0.2f, Waveform.Square, 0.4f, Envelope.Blip).Normalise(0.5f),
        "sweep and noise" => b => b.Sweep(200, 900, 0, 0.25f).Noise(0.05f, 0.1f, 0.2f, seed: 3).LowPass(3000),
        _ => b => b.Note("C5", 0, 0.1f, Instrument.Lead).Note("G5", 0.1f, 0.15f, Instrument.Lead),
    };
}
