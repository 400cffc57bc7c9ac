/*
 * Checks how AudioMirror turns the state of the engine's audio sources into commands for a sound
 * device. Setup builds a world with two sources on one shared clip, and a mirror over a
 * RecordingDevice that keeps the commands as lines of text. A test changes a source, lets Step
 * tick the world and then update the mirror, and compares the lines. Sound and voice numbers count
 * up from 1 in load order, so the expected numbers depend on the order in which the mirror loads
 * voices.
 */
using System.Globalization;
using Pako.Desktop.Audio;
using Pako.Engine.Audio;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;

namespace Pako.Desktop.Tests.Audio;

public sealed class AudioMirrorTests
{
    /// <summary>
    /// 100 samples at 100 a second last exactly one second, the length that the loop test has to
    /// run past.
    /// </summary>
    private static readonly AudioClip Second = new("second", new float[100], 100);

    [Fact]
    public void StartsPausesResumesRestartsAndStopsFollowTheEngine()
    {
        var (world, device, mirror) = Setup(out var sources);
        var music = sources[0];

        // Each change gets its own Step, because the mirror sees a source only when it is updated.
        // The second Play on a source already playing must reach the device as a new "play", not a
        // "resume", and the extra Step after Stop shows that "stop" is not sent twice.
        music.Play();
        Step(world, mirror);
        music.Pause();
        Step(world, mirror);
        music.Play();
        Step(world, mirror);
        music.Play();
        Step(world, mirror);
        music.Stop();
        Step(world, mirror);
        Step(world, mirror);

        Assert.Equal(["volume 1 1", "play 1", "pause 1", "resume 1", "play 1", "stop 1"], device.VoiceCalls(1));
    }

    [Fact]
    public void SourcesOfOneClipShareTheSoundButEachHasItsOwnVoice()
    {
        var (world, device, mirror) = Setup(out var sources);
        sources[0].Play();
        sources[1].Play();

        Step(world, mirror);

        // Both sources hold the same clip object, so one load has to serve two voices.
        Assert.Equal(1, device.Calls.Count(c => c.StartsWith("load sound", StringComparison.Ordinal)));
        Assert.Contains("play 1", device.Calls);
        Assert.Contains("play 2", device.Calls);
    }

    [Theory]
    [InlineData(true, new[] { "volume 1 1", "play 1", "play 1" })]
    [InlineData(false, new[] { "volume 1 1", "play 1", "stop 1" })]
    public void ALoopTheDeviceFinishedIsStartedAgainWhileAPlainClipJustStops(bool loop, string[] expected)
    {
        var (world, device, mirror) = Setup(out var sources);
        sources[0].Loop = loop;
        sources[0].Play();
        Step(world, mirror);

        // The one-second clip runs out on the device; the engine's clock passes its end too.
        device.Finished.Add(1);
        // With the 0.1 s of Step, four ticks of 0.3 s bring the clock to 1.3 s, past the
        // one-second end. The device's Play takes the voice out of Finished, so the loop gets just
        // one more "play" over these four updates.
        for (int i = 0; i < 4; i++)
        {
            world.Tick(0.3f);
            mirror.Update(world);
        }

        Assert.Equal(expected, device.VoiceCalls(1));
    }

    [Fact]
    public void AVolumeChangeIsSentOnce()
    {
        var (world, device, mirror) = Setup(out var sources);
        sources[0].Play();
        Step(world, mirror);
        sources[0].Volume = 0.25f;
        Step(world, mirror);
        // Nothing changed since the last Step, so this one must add no volume line.
        Step(world, mirror);

        Assert.Equal(["volume 1 1", "play 1", "volume 1 0.25"], device.VoiceCalls(1));
    }

    [Fact]
    public void ADestroyedSourceStopsAndGivesBackItsVoice()
    {
        var (world, device, mirror) = Setup(out var sources);
        sources[1].Play();
        Step(world, mirror);

        world.Destroy(sources[1].Owner);
        Step(world, mirror);

        // The stop has to come before the unload, and the source that is left keeps the count at
        // 1.
        Assert.Equal(["volume 2 1", "play 2", "stop 2", "unload voice 2"], device.VoiceCalls(2));
        Assert.Equal(1, mirror.SourceCount);
    }

    [Fact]
    public void ClosingUnloadsEveryVoiceBeforeTheSounds()
    {
        var (world, device, mirror) = Setup(out var sources);
        sources[0].Play();
        Step(world, mirror);

        mirror.Dispose();

        int lastVoice = device.Calls.FindLastIndex(c => c.StartsWith("unload voice", StringComparison.Ordinal));
        int sound = device.Calls.IndexOf("unload sound 1");
        // A search without a match gives -1, which puts either the index or the upper bound below
        // 0, so this also fails when no voice or no sound was unloaded.
        Assert.InRange(lastVoice, 0, sound - 1);
        // Only one source was played, yet both had been given a voice, and both voices must be
        // handed back.
        Assert.Equal(2, device.Calls.Count(c => c.StartsWith("unload voice", StringComparison.Ordinal)));
    }

    [Fact]
    public void AClipNotMadeYetIsPlayedOnceItsSamplesAreThere()
    {
        var (world, device, mirror) = Setup(out var sources);
        var gate = new ManualResetEventSlim();
        // The samples cannot exist before the gate is set, so the first Step surely meets an
        // unready clip. The gate must be set before Prepare is called below, or a Prepare that
        // waits for the samples would hang.
        var later = new AudioClip("later", 100, 100, () =>
        {
            gate.Wait();
            return new float[100];
        });
        sources[0].Clip = later;
        sources[0].Play();

        Step(world, mirror);
        Assert.DoesNotContain("load sound later", device.Calls);

        gate.Set();
        later.Prepare();
        Step(world, mirror);

        // The other source got the first voice at once; this one gets the second when its clip is ready.
        Assert.Contains("load sound later", device.Calls);
        Assert.Equal(["volume 2 1", "play 2"], device.VoiceCalls(2));
    }

    /// <summary>
    /// The tick comes first, so the mirror sees the state the engine has reached after this tenth
    /// of a second.
    /// </summary>
    private static void Step(GameWorld world, AudioMirror mirror)
    {
        world.Tick(0.1f);
        mirror.Update(world);
    }

    [Fact]
    public void ASoundFileIsDecodedByTheDeviceOnlyOnceTheMirrorPlaysIt()
    {
        var (world, device, mirror) = Setup(out var sources);
        string file = Path.GetTempFileName();
        File.WriteAllBytes(file, [1, 2, 3]);
        var word = world.SoundFiles.Clip("word", file, 50, 100);
        word.Prepare();
        // Preparing a clip that no source plays must leave the device's decoder alone.
        Assert.DoesNotContain(device.Calls, call => call.StartsWith("decode", StringComparison.Ordinal));

        var spoken = world.SoundFiles.Clip("spoken", file, 50, 100);
        sources[0].Clip = spoken;
        sources[0].Play();
        mirror.Update(world);
        spoken.Prepare();

        File.Delete(file);

        // The temporary file's extension arrives as the file type. Two clips were made from the
        // file, but only the one given to a source may be decoded, hence a single line.
        Assert.Equal(["decode .tmp"], device.Calls.Where(call => call.StartsWith("decode", StringComparison.Ordinal)));
        // The recording device decodes to an empty array, yet the clip must keep the 50 samples it
        // was declared with.
        Assert.Equal(50, spoken.Samples.Length);
    }

    private static (GameWorld, RecordingDevice, AudioMirror) Setup(out AudioSource[] sources)
    {
        var world = new GameWorld(new Log(), Preferences.InMemory());
        // A lambda cannot capture an out parameter, so the scene builder fills this local array,
        // which is handed out once LoadSceneNow has run it.
        var made = new AudioSource[2];
        world.Scenes.Add("Sound", w =>
        {
            made[0] = w.CreateObject("Music").AddComponent<AudioSource>();
            made[1] = w.CreateObject("Parent").AddChild("Voice").AddComponent<AudioSource>();
            made[0].Clip = made[1].Clip = Second;
        });
        world.LoadSceneNow("Sound");
        sources = made;
        var device = new RecordingDevice();
        return (world, device, new AudioMirror(device));
    }

    /// <summary>A sound device that only writes down what it was asked to do.</summary>
    private sealed class RecordingDevice : ISoundDevice
    {
        private int _sounds;
        private int _voices;

        public List<string> Calls { get; } = new();

        /// <summary>Voices that have reached the end of their sound.</summary>
        public HashSet<int> Finished { get; } = new();

        /// <summary>What was done with one voice, in order.</summary>
        public List<string> VoiceCalls(int voice) => Calls.Where(c => IsAbout(c, voice)).ToList();

        public int LoadSound(AudioClip clip)
        {
            Calls.Add($"load sound {clip.Name}");
            return ++_sounds;
        }

        public int LoadVoice(int sound)
        {
            Calls.Add($"load voice of {sound}");
            return ++_voices;
        }

        public void Play(int voice)
        {
            // A voice played again is no longer at its end; without this, IsPlaying would stay
            // false and a loop would look finished at each later update.
            Finished.Remove(voice);
            Calls.Add($"play {voice}");
        }

        public void Pause(int voice) => Calls.Add($"pause {voice}");

        public void Resume(int voice) => Calls.Add($"resume {voice}");

        public void Stop(int voice) => Calls.Add($"stop {voice}");

        /// <summary>
        /// The invariant culture keeps 0.25 from being written as "0,25" on some machines, which
        /// would break the expected lines.
        /// </summary>
        public void SetVolume(int voice, float volume) => Calls.Add(FormattableString.Invariant($"volume {voice} {volume}"));

        /// <summary>
        /// Depends on Finished alone: a paused, stopped or never played voice counts as playing
        /// too, until a test marks it finished.
        /// </summary>
        public bool IsPlaying(int voice) => !Finished.Contains(voice);

        public void UnloadVoice(int voice) => Calls.Add($"unload voice {voice}");

        public void UnloadSound(int sound) => Calls.Add($"unload sound {sound}");

        public float[] Decode(string fileType, byte[] file, int sampleRate)
        {
            Calls.Add($"decode {fileType}");
            return [];
        }

        /// <summary>
        /// Compares the whole second word, so "volume 1 0.25" belongs to voice 1 but "play 10" does
        /// not. "load voice of 1" is left out, since its number is that of a sound.
        /// </summary>
        private static bool IsAbout(string call, int voice)
        {
            string[] words = call.Split(' ');
            return words[0] is "play" or "pause" or "resume" or "stop" or "volume"
                ? words[1] == voice.ToString(CultureInfo.InvariantCulture)
                : call == $"unload voice {voice}";
        }
    }
}
