using Pako.Desktop.Audio;
using Pako.Game.Speech;

namespace Pako.Desktop.Tests.Audio;

/// <summary>
/// Every shipped read-aloud clip through raylib's own decoder, as the host plays it: it decodes, to the length its list
/// promises, and holds a voice (loud enough, not clipped, not silence) for about as long as a child hears a word or a
/// sentence.
/// </summary>
public sealed class SpeechClipDecodeTests
{
    /// <summary>A short word said slowly ("üç") is well over a fifth of a second; the longest caption well under fifteen.</summary>
    private const float ShortestSeconds = 0.2f;

    private const float LongestSeconds = 15f;

    public static TheoryData<string> Texts => new(ReadList().Clips.Keys.Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Texts))]
    public void TheClipDecodesToItsListedLengthAndHoldsAVoice(string text)
    {
        var clip = ReadList().Clips[text];
        byte[] file = File.ReadAllBytes(Path.Combine(SpeechManifest.Folder, clip.File));

        float[] samples = new RaylibSoundDevice().Decode(".ogg", file, clip.SampleRate);
        float seconds = samples.Length / (float)clip.SampleRate;
        float peak = samples.Max(MathF.Abs);
        float loud = samples.Count(s => MathF.Abs(s) > 0.05f) / (float)samples.Length;

        Assert.InRange(samples.Length, clip.Samples - 64, clip.Samples + 64);
        Assert.InRange(seconds, ShortestSeconds, LongestSeconds);
        Assert.InRange(peak, 0.5f, 1f);
        Assert.True(loud > 0.2f, $"only {loud:P0} of \"{text}\" is more than a whisper");
    }

    [Fact]
    public void AFileThatIsNoSoundIsInvalidData()
    {
        Assert.Throws<InvalidDataException>(() => new RaylibSoundDevice().Decode(".ogg", "not a sound at all"u8.ToArray(), 16000));
    }

    private static SpeechManifest ReadList() =>
        SpeechManifest.Parse(File.ReadLines(Path.Combine(SpeechManifest.Folder, SpeechManifest.FileName)), []);
}
