/*
 * Drives DesktopHost.Run inside the test process and checks three things: the exit code, what
 * reached the output and error writers, and what the GameWorld holds afterwards. Where the choice
 * of scene matters, the world comes from TwoScenes, whose builders append their scene's name to a
 * list, so the list shows which scene was built and how often. StatsLine is the pattern that the
 * printed statistics must match.
 */
using System.Text.RegularExpressions;
using Pako.Desktop.Hosting;
using Pako.Engine.Art;
using Pako.Engine.Audio;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;

namespace Pako.Desktop.Tests.Hosting;

public sealed partial class HeadlessHostTests
{
    [Fact]
    public void AHeadlessRunTicksTheChosenSceneForTheFramesAndPrintsTheStatsLine()
    {
        var (world, built) = TwoScenes();
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = new DesktopHost(output, errors).Run(world, new HostOptions { Headless = true, Frames = 300, Stats = true, Scene = "Second" });

        Assert.Equal(0, code);
        Assert.Empty(errors.ToString());
        Assert.Equal(["Second"], built);
        Assert.Equal("Second", world.ActiveSceneName);
        Assert.Equal(300, world.Time.FrameCount);
        // The headless clock moves by a fixed step and not by the time the run takes: 300 frames
        // at 1/60 s each give 5.0 s, compared to three decimals.
        Assert.Equal(5.0, world.Time.RealTime, 3);
        var line = StatsLine().Match(output.ToString());
        Assert.True(line.Success, $"no stats line in: {output}");
        Assert.Equal("300", line.Groups["frames"].Value);
    }

    [Fact]
    public void AHeadlessRunOfTheGameSynthesisesNoSound()
    {
        var world = new GameWorld(new Log(), Preferences.InMemory(), seed: 1);
        Pako.Game.PakoGame.Configure(world, new Pako.Game.GameOptions { Autoplay = true });
        var clips = new List<AudioClip>();

        int code = new DesktopHost(new StringWriter(), new StringWriter()).Run(world, new HostOptions { Headless = true, Frames = 120 });
        world.Uploads.TakeClips(clips);

        Assert.Equal(0, code);
        // Assert.All passes on an empty list, so this line makes sure the game queued clips at all
        // before they are checked for being unsynthesised.
        Assert.NotEmpty(clips);
        Assert.All(clips, clip => Assert.False(clip.IsReady, $"{clip.Name} was synthesised"));
    }

    [Fact]
    public void WithoutASceneTheFirstOfTheListStartsAndNothingIsPrinted()
    {
        var (world, built) = TwoScenes();
        var output = new StringWriter();

        int code = new DesktopHost(output, new StringWriter()).Run(world, new HostOptions { Headless = true, Frames = 3 });

        Assert.Equal(0, code);
        Assert.Equal(["First"], built);
        Assert.Empty(output.ToString());
    }

    /// <summary>
    /// The scene name is refused alike with and without a window, and before any scene builder
    /// runs, so the list stays empty in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUnknownSceneExitsWithTwoAndNamesTheScenes(bool headless)
    {
        var (world, built) = TwoScenes();
        var errors = new StringWriter();

        int code = new DesktopHost(new StringWriter(), errors).Run(world, new HostOptions { Headless = headless, Frames = 1, Scene = "Nope" });

        Assert.Equal(2, code);
        Assert.Contains("\"Nope\"", errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("First, Second", errors.ToString(), StringComparison.Ordinal);
        Assert.Empty(built);
    }

    [Fact]
    public void AWorldWithoutScenesExitsWithTwo()
    {
        var world = new GameWorld(new Log(), Preferences.InMemory());
        var errors = new StringWriter();

        int code = new DesktopHost(new StringWriter(), errors).Run(world, new HostOptions { Headless = true, Frames = 1 });

        Assert.Equal(2, code);
        Assert.Contains("no scenes", errors.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Multiline lets ^ and $ match at line ends, so the line is found among other output. The draw
    /// time is the literal 0.000, as a headless run draws nothing, while the other figures may take
    /// any value of the right shape.
    /// </summary>
    [
        GeneratedRegex(
            @"^frames=(?<frames>\d+) fps=\d+\.\d{2} interval_ms_p50=\d+\.\d{3} interval_ms_p99=\d+\.\d{3} interval_ms_max=\d+\.\d{3} " +
            @"cpu_ms_per_frame=\d+\.\d{3} sim_ms_per_frame=\d+\.\d{3} sim_ms_p50=\d+\.\d{3} sim_ms_p99=\d+\.\d{3} draw_ms_per_frame=0\.000 " +
            @"alloc_bytes_per_frame=\d+\.\d{3} gc0=\d+$",
            RegexOptions.Multiline)]
    private static partial Regex StatsLine();

    /// <summary>
    /// The builders and the caller share one list, so names show up in it as Run builds scenes. The
    /// order of the two Add calls counts: "First" is the scene started when none is named, and the
    /// error text lists "First, Second".
    /// </summary>
    private static (GameWorld World, List<string> Built) TwoScenes()
    {
        var built = new List<string>();
        var world = new GameWorld(new Log(), Preferences.InMemory());
        world.Scenes.Add("First", w => built.Add("First"));
        world.Scenes.Add("Second", w => built.Add("Second"));
        return (world, built);
    }
}
