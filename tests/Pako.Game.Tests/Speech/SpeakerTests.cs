/*
 * Checks that a Speaker puts the clips of a text on its voice source one at a time, lowers the
 * music meanwhile and logs the whole text as one line. Every test builds a Talk, which wires a
 * Speaker to its own voice and music sources in a new TestWorld, and calls Say; where time matters
 * it then runs frames by the length of the clips. What is played is read from the voice's Clip,
 * and what is logged from the world's memory sink.
 */
using Pako.Engine.Audio;
using Pako.Engine.Core.Logging;
using Pako.Game.Speech;

namespace Pako.Game.Tests.Speech;

/// <summary>
/// The speaker in a headless world: nothing reaches a sound card, but the sources keep their clocks, so what would be
/// heard, in which order and for how long, is what they play.
/// </summary>
public sealed class SpeakerTests
{
    private const float MusicVolume = 0.6f;

    private sealed class Talk
    {
        public Talk(bool on = true)
        {
            var obj = Test.World.CreateObject("Talk");
            Music = Test.World.CreateObject("Music", obj).AddComponent<AudioSource>();
            Music.Volume = MusicVolume;
            Speaker = obj.AddComponent<Speaker>();
            Speaker.Voice = Test.World.CreateObject("Voice", obj).AddComponent<AudioSource>();
            Speaker.Music = Music;
            Speaker.IsOn = () => on;
            Test.Frames(1);
        }

        public TestWorld Test { get; } = new();

        public Speaker Speaker { get; }

        public AudioSource Music { get; }

        /// <summary>
        /// Throws with the text when no clip says it, so a missing clip is reported by name and not
        /// as a null in a failed comparison.
        /// </summary>
        public AudioClip Clip(string text) => SpeechClips.Get(Test.World).For(text) ?? throw new InvalidOperationException("no clip: " + text);

        public IEnumerable<string> Infos => Test.LogLines.Lines.Where(line => line.Level == LogLevel.Info).Select(line => line.Text);

        public IEnumerable<string> Said => Infos.Where(line => line.StartsWith("Read aloud:", StringComparison.Ordinal));

        /// <summary>Frames until the clip on the voice has played through.</summary>
        public void Through(AudioClip clip) => Test.Frames((int)MathF.Ceiling(clip.Length / TestWorld.Frame) + 1);
    }

    [Fact]
    public void TheClipsOfASumPlayOneAfterAnotherUnderOneLogLine()
    {
        var talk = new Talk();
        string[] parts = ["sekiz", "artı", "yedi", "kaç eder?"];

        talk.Speaker.Say(parts);
        var heard = new List<AudioClip>();
        foreach (string part in parts)
        {
            // The clip is read before its frames run, so each following one must already be on the
            // voice once its predecessor has played through.
            heard.Add(talk.Speaker.Voice.Clip!);
            talk.Through(talk.Speaker.Voice.Clip!);
        }

        Assert.Equal(parts.Select(talk.Clip), heard);
        Assert.False(talk.Speaker.Speaking);
        Assert.Equal(["Read aloud: sekiz artı yedi kaç eder?"], talk.Said);
    }

    [Fact]
    public void ANewTextStopsTheOldOneAndWhatItStillHadToSay()
    {
        var talk = new Talk();
        talk.Speaker.Say(["dokuz", "eksi", "altı", "kaç eder?"]);
        talk.Test.Frames(5);

        talk.Speaker.Say("Aferin!");
        // No frame runs between Say and this read, so the new clip has to be on the voice at once,
        // 5 frames (a twelfth of a second) after the old question began.
        var praise = talk.Speaker.Voice.Clip;
        talk.Through(praise!);

        Assert.Same(talk.Clip("Aferin!"), praise);
        Assert.False(talk.Speaker.Speaking, "the old question went on after the new text");
    }

    [Fact]
    public void TheMusicIsTurnedDownWhileSpeakingAndComesBackAfter()
    {
        var talk = new Talk();

        talk.Speaker.Say("Harika!");
        // Read before any frame, so the volume must drop inside Say: to 0.3 or less, half of 0.6,
        // but not to zero.
        float under = talk.Music.Volume;
        talk.Through(talk.Clip("Harika!"));

        Assert.True(under <= MusicVolume / 2f, $"the music stayed at {under} under the voice");
        Assert.True(under > 0f, "the music went silent instead of down");
        Assert.Equal(MusicVolume, talk.Music.Volume);
    }

    [Fact]
    public void WithTheSwitchOffNothingIsSaidOrLogged()
    {
        var talk = new Talk(on: false);

        talk.Speaker.Say(["iki", "artı", "iki", "kaç eder?"]);
        talk.Test.Frames(2);

        Assert.False(talk.Speaker.Speaking);
        Assert.Empty(talk.Said);
        Assert.Equal(MusicVolume, talk.Music.Volume);
    }

    [Fact]
    public void ATextWithoutAClipIsStillLoggedAndTheRestIsSaid()
    {
        var talk = new Talk();

        talk.Speaker.Say(["Merhaba çocuklar", "Bravo!"]);

        // The part without a clip takes no time: the voice holds the next one straight after Say,
        // while the log line keeps both texts.
        Assert.Same(talk.Clip("Bravo!"), talk.Speaker.Voice.Clip);
        Assert.Contains("Read aloud: Merhaba çocuklar Bravo!", talk.Said);
        Assert.Contains(talk.Infos, line => line.Contains("no clip says \"Merhaba çocuklar\"", StringComparison.Ordinal));
    }
}
