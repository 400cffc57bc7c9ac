/*
 * Tests the run's sound player by itself, on a small object built in code instead of a loaded
 * scene. Player creates the world with the two switches stored and hands back a SoundNMusic with
 * silent clips and three sources: voice, effect and music. The tests then send cues or pause the
 * music, step the world's frames, and read from Clip, StartCount, Time and State what a source
 * did. Clips are compared as objects, so it matters that Clips makes a separate one for each
 * index.
 */
using Pako.Engine.Audio;
using Pako.Engine.Core.Store;
using Pako.Game.Sound;

namespace Pako.Game.Tests.Sound;

public sealed class SoundNMusicTests
{
    // Clips at 60 samples a second: a one-second clip lasts 60 frames of the test world.
    private const int Rate = 60;

    /// <summary>
    /// Set by Player, which a test must therefore call before it touches the world. The test
    /// framework makes a new instance for each case, so nothing is carried over.
    /// </summary>
    private TestWorld _world = null!;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void WithSoundOffNothingPlays(int sound)
    {
        var player = Player(sound: sound, music: 1);

        // Both loops run through the full range of clips that Player supplies, eight lines and ten
        // effects. A stored 2 is as silent as 0, since only 1 means on.
        for (int cue = 0; cue < 8; cue++)
        {
            player.PlayPakoSound(cue);
        }

        for (int cue = 0; cue < 10; cue++)
        {
            player.PlayObjectSound(cue);
        }

        Assert.Equal(0, Voice(player).StartCount);
        Assert.Equal(0, Effect(player).StartCount);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void AProtectedLinePlaysToItsEndAndOthersAreCutOff(int first, bool isProtected)
    {
        var player = Player(sound: 1, music: 1);
        // The second line must be an unprotected one other than the first, hence 1, or 2 when the
        // first is 1 itself.
        int second = first == 1 ? 2 : 1;

        player.PlayPakoSound(first);
        // Ten of the clip's 60 frames, so the first line is still being spoken when the second
        // arrives.
        _world.Frames(10);
        player.PlayPakoSound(second);

        Assert.Same(player.Sounds[isProtected ? first : second], Voice(player).Clip);
        Assert.Equal(isProtected ? 1 : 2, Voice(player).StartCount);

        // Another 60 frames outlast either clip. Protection ends with the playing, so the second
        // line must now be let in.
        _world.Frames(60);
        player.PlayPakoSound(second);
        Assert.Same(player.Sounds[second], Voice(player).Clip);
        Assert.True(Voice(player).IsPlaying);
    }

    [Fact]
    public void ProtectionGoesWithTheClipObjectNotItsName()
    {
        var player = Player(sound: 1, music: 1);
        player.Sounds[1] = new AudioClip(player.Sounds[3].Name, new float[Rate], Rate);
        player.Sounds[2] = player.Sounds[0];

        player.PlayPakoSound(1);
        player.PlayPakoSound(4);
        Assert.Same(player.Sounds[4], Voice(player).Clip);

        player.PlayPakoSound(2);
        player.PlayPakoSound(4);
        Assert.Same(player.Sounds[0], Voice(player).Clip);
    }

    [Fact]
    public void AnEffectAlwaysStartsAgainAndLeavesTheVoiceAlone()
    {
        var player = Player(sound: 1, music: 1);
        player.PlayPakoSound(3);
        player.PlayObjectSound(3);
        _world.Frames(20);

        player.PlayObjectSound(3);
        Assert.Equal(2, Effect(player).StartCount);
        // Twenty frames had been played, so a time of 0 proves the same effect was started over
        // and not ignored. The protected voice line has 60 frames and must still be running.
        Assert.Equal(0f, Effect(player).Time);

        player.PlayObjectSound(9);
        Assert.Same(player.ObjectSounds[9], Effect(player).Clip);
        Assert.Equal(3, Effect(player).StartCount);
        Assert.Same(player.Sounds[3], Voice(player).Clip);
        Assert.True(Voice(player).IsPlaying);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void TheRunMusicStartsWithThePlayerOnlyWhenMusicIsOn(int music, bool plays)
    {
        var player = Player(sound: 1, music: music);

        _world.Frames(1);

        Assert.Equal(plays, Music(player).IsPlaying);
        // The clip is in place even with the music off; only the playing depends on the switch,
        // and 7 counts as off.
        Assert.Same(player.Musics[0], Music(player).Clip);
    }

    [Fact]
    public void PausingAndResumingTheMusicPicksUpWhereItStoppedAndNeverRestartsIt()
    {
        var player = Player(sound: 1, music: 1);
        _world.Frames(30);
        int starts = Music(player).StartCount;
        float at = Music(player).Time;

        // True means play and false means pause. Asking for play while the music is already
        // playing must not count as a new start.
        player.PausePlay(true);
        Assert.Equal(starts, Music(player).StartCount);

        player.PausePlay(false);
        _world.Frames(30);
        Assert.Equal(AudioSourceState.Paused, Music(player).State);

        player.PausePlay(true);
        Assert.True(Music(player).IsPlaying);
        Assert.Equal(starts, Music(player).StartCount);
        // No frame passed between reading this time and the pause, and the 30 paused frames must
        // add nothing, so exact equality is right.
        Assert.Equal(at, Music(player).Time);
    }

    [Fact]
    public void WithMusicOffPausingAndResumingLeaveTheSourcesUntouched()
    {
        var player = Player(sound: 1, music: 0);
        var music = Music(player);
        // Started by hand because the switch keeps the player from doing it. With music off, a
        // pause must not touch a playing source, nor a resume start a stopped one.
        music.Play();

        player.PausePlay(false);
        Assert.True(music.IsPlaying);

        music.Stop();
        player.PausePlay(true);
        Assert.Equal(AudioSourceState.Stopped, music.State);
    }

    [Fact]
    public void TheSwitchesAreReadOnceWhenThePlayerIsCreated()
    {
        var player = Player(sound: 1, music: 1);
        _world.Frames(1);
        _world.Preferences.SetInt("Sound", 0);

        player.PlayObjectSound(3);

        Assert.True(Effect(player).IsPlaying);
    }

    [Fact]
    public void ACueWithoutAClipIsLoggedAndNothingBreaks()
    {
        var player = Player(sound: 1, music: 1);

        // Effects run from 0 to 9 and lines from 0 to 7, so 10 is just past the end and -1 before
        // the start; each cue logs one error and starts no source.
        player.PlayObjectSound(10);
        player.PlayPakoSound(-1);

        Assert.Equal(2, _world.LogLines.Errors.Count());
        Assert.Equal(0, Effect(player).StartCount);
        Assert.Equal(0, Voice(player).StartCount);
    }

    private static AudioSource Voice(SoundNMusic player) => player.SoundsArray[0];

    private static AudioSource Effect(SoundNMusic player) => player.SoundsArray[1];

    private static AudioSource Music(SoundNMusic player) => player.MusicsArray[0];

    private static AudioClip[] Clips(string prefix, int count)
    {
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++)
        {
            clips[i] = new AudioClip(prefix + i, new float[Rate], Rate);
        }

        return clips;
    }

    /// <summary>
    /// The preferences must be complete before the component is created, since it reads the
    /// switches only then. Clips and sources are filled in within the same Build call, so a test
    /// receives a player that is ready for cues.
    /// </summary>
    private SoundNMusic Player(int sound, int music)
    {
        var preferences = Preferences.InMemory();
        preferences.SetInt("Sound", sound);
        preferences.SetInt("Music", music);
        _world = new TestWorld(preferences: preferences);
        return _world.World.Build(() =>
        {
            var world = _world.World;
            var o = world.CreateObject("SoundNMusic");
            var player = o.AddComponent<SoundNMusic>();
            player.Sounds = Clips("Voice", 8);
            player.ObjectSounds = Clips("Effect", 10);
            // Thirty seconds and looping, so the music cannot run out within the second or so that
            // the tests last.
            player.Musics = [new AudioClip("Run", new float[Rate * 30], Rate)];
            player.SoundsArray[0] = o.AddChild("Voice").AddComponent<AudioSource>();
            player.SoundsArray[1] = o.AddChild("Effect").AddComponent<AudioSource>();
            var source = o.AddChild("Music").AddComponent<AudioSource>();
            source.Clip = player.Musics[0];
            source.Loop = true;
            player.MusicsArray[0] = source;
            return player;
        });
    }
}
