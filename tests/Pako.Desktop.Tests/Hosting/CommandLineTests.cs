/*
 * Checks how a command line becomes either options to run with or an early exit, without starting
 * the game. Argument arrays go through CommandLine.Parse, and the static tables supply the cases
 * for the theories next to them. For lines that end early, Report writes to two string writers in
 * place of the output and error streams and returns the exit code, 2 for a bad line and 0 for
 * version or help. The tests share no state, and one of them checks the build's version number
 * without parsing anything.
 */
using System.Text.RegularExpressions;
using Pako.Desktop.Hosting;
using Pako.Game;

namespace Pako.Desktop.Tests.Hosting;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each row gives the whole expected HostOptions, so an option that also changed some other
    /// property fails its row. The value 9000000000 is above 2147483647, so Frames must be held in
    /// something wider than a 32-bit integer. "--seed -7" must be read as a value although it
    /// starts with a dash.
    /// </summary>
    public static TheoryData<string[], HostOptions> GoodLines => new()
    {
        { [], new HostOptions() },
        { ["--scene", "Scene_1"], new HostOptions { Scene = "Scene_1" } },
        { ["--seed", "42"], new HostOptions { Seed = 42 } },
        { ["--seed", "-7"], new HostOptions { Seed = -7 } },
        { ["--prefs", "/tmp/p.json", "--log", "/tmp/p.log"], new HostOptions { PrefsFile = "/tmp/p.json", LogFile = "/tmp/p.log" } },
        { ["--headless", "--records", "/tmp/p.db"], new HostOptions { Headless = true, RecordsFile = "/tmp/p.db" } },
        { ["--headless", "--frames", "600", "--stats"], new HostOptions { Headless = true, Frames = 600, Stats = true } },
        { ["--frames", "9000000000"], new HostOptions { Frames = 9_000_000_000 } },
        { ["--screenshot", "out/shot.png", "--frames", "10"], new HostOptions { Screenshot = "out/shot.png", Frames = 10 } },
        {
            ["--autoplay", "--fullscreen", "--mute", "--verbose"], new HostOptions { Autoplay = true, Fullscreen = true, Mute = true, Verbose = true }
        },
        { ["--debug-log", "--verbose"], new HostOptions { DebugLog = true, Verbose = true } },
        {
            ["--probe", "http://127.0.0.1:8080/probe", "--listing", "http://127.0.0.1:8080/more_games/more.php", "--broker", "127.0.0.1:1883"],
            new HostOptions
            {
                ProbeAddress = "http://127.0.0.1:8080/probe",
                ListingAddress = "http://127.0.0.1:8080/more_games/more.php",
                BrokerAddress = "127.0.0.1:1883",
            }
        },
        { ["--level", "1"], new HostOptions { Level = 1 } },
        { ["--print-questions", "200", "--level", "2", "--seed", "3"], new HostOptions { PrintQuestions = 200, Level = 2, Seed = 3 } },
        {
            ["--verbose", "--scene", "Menu", "--seed", "3", "--headless", "--frames", "1", "--autoplay", "--mute"],
            new HostOptions { Verbose = true, Scene = "Menu", Seed = 3, Headless = true, Frames = 1, Autoplay = true, Mute = true }
        },
    };

    /// <summary>
    /// Each row pairs arguments with text the error must contain: the quoted value or word where
    /// that is wrong, the option's name where a value is missing, an option is repeated or two
    /// options clash. "--scene --headless" must name --scene, so a following option is not
    /// swallowed as the value. Levels 0 and 5 are both refused, which pins the range from both
    /// sides.
    /// </summary>
    public static TheoryData<string[], string> BadLines => new()
    {
        { ["--bogus"], "\"--bogus\"" },
        { ["scene_1"], "\"scene_1\"" },
        { ["--seed"], "--seed" },
        { ["--seed", "x"], "\"x\"" },
        { ["--seed", "1.5"], "\"1.5\"" },
        { ["--seed", "99999999999"], "\"99999999999\"" },
        { ["--frames", "-3"], "\"-3\"" },
        { ["--frames", "0"], "\"0\"" },
        { ["--frames", "ten"], "\"ten\"" },
        { ["--frames"], "--frames" },
        { ["--scene"], "--scene" },
        { ["--scene", "--headless"], "--scene" },
        { ["--log", ""], "--log" },
        { ["--records"], "--records" },
        { ["--seed", "1", "--seed", "2"], "--seed" },
        { ["--debug-log", "--debug-log"], "--debug-log" },
        { ["--headless", "--screenshot", "a.png"], "--headless" },
        { ["--screenshot", "shot.jpg"], "\"shot.jpg\"" },
        { ["--broker"], "--broker" },
        { ["--listing", "--probe", "http://a/"], "--listing" },
        { ["--level", "0"], "\"0\"" },
        { ["--level", "5"], "\"5\"" },
        { ["--level", "jung"], "\"jung\"" },
        { ["--print-questions", "0"], "\"0\"" },
        { ["--print-questions"], "--print-questions" },
        { ["--print-questions", "5", "--screenshot", "a.png"], "--screenshot" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodLinesGiveTheirOptions(string[] args, HostOptions expected)
    {
        var parsed = CommandLine.Parse(args);

        Assert.Null(parsed.Error);
        Assert.Null(parsed.ExitCode);
        // Two separate instances are compared, so this depends on HostOptions comparing by value.
        Assert.Equal(expected, parsed.Options);
    }

    [Theory]
    [MemberData(nameof(BadLines))]
    public void BadLinesExitWithTwoAndNameTheProblem(string[] args, string named)
    {
        var parsed = CommandLine.Parse(args);
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = parsed.Report(output, errors);

        Assert.Null(parsed.Options);
        Assert.Equal(2, parsed.ExitCode);
        Assert.Equal(2, code);
        // Only the named part is looked for, so the rest of the message can be reworded without
        // touching the table.
        Assert.Contains(named, errors.ToString(), StringComparison.Ordinal);
        Assert.Empty(output.ToString());
    }

    /// <summary>A command line asking for the version, and whether the version is what it prints (--help wins over it).</summary>
    public sealed record VersionLine(string[] Args, bool PrintsVersion);

    /// <summary>
    /// "--frames -3" alone is an error that exits with 2, but here --version must win over it and
    /// exit with 0.
    /// </summary>
    public static TheoryData<VersionLine> VersionLines => new()
    {
        new(["--version"], PrintsVersion: true),
        new(["--headless", "--version"], PrintsVersion: true),
        new(["--frames", "-3", "--version"], PrintsVersion: true),
        new(["--version", "--help"], PrintsVersion: false),
    };

    [Theory]
    [MemberData(nameof(VersionLines))]
    public void VersionPrintsTheGameAndItsNumberAndExitsWithZero(VersionLine line)
    {
        var parsed = CommandLine.Parse(line.Args);
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = parsed.Report(output, errors);

        Assert.Null(parsed.Options);
        Assert.Equal(0, parsed.ExitCode);
        Assert.Equal(0, code);
        Assert.Empty(errors.ToString());
        // Two booleans are compared. A version row passes only if the output is exactly that one
        // line, and the --help row only if it is something else.
        Assert.Equal(line.PrintsVersion, output.ToString() == $"Pako {GameVersion.Number}{Environment.NewLine}");
    }

    [Fact]
    public void TheVersionNumberIsTheBuildsWithoutTheSourceRevision()
    {
        // The pattern has no place for a plus sign, so a number such as 1.2.3+abc fails while
        // 1.2.3-beta.1 passes.
        Assert.Matches(new Regex(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.-]+)?$"), GameVersion.Number);
        Assert.StartsWith(GameVersion.Number, GameVersion.Full, StringComparison.Ordinal);
        Assert.Equal(typeof(CommandLine).Assembly.GetName().Version?.ToString(3), GameVersion.Number.Split('-')[0]);
    }

    /// <summary>
    /// The second case holds a bad seed, so help has to win over an error earlier on the line.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--seed", "x", "--help")]
    public void HelpListsEveryOptionAndExitsWithZero(params string[] args)
    {
        var parsed = CommandLine.Parse(args);
        var output = new StringWriter();

        int code = parsed.Report(output, new StringWriter());

        Assert.Equal(0, code);
        // This list is kept by hand. An option added to the parser is checked here only once its
        // name is added too.
        string[] options = [
            "--scene",
            "--seed",
            "--prefs",
            "--log",
            "--records",
            "--headless",
            "--frames",
            "--screenshot",
            "--autoplay",
            "--stats",
            "--fullscreen",
            "--mute",
            "--verbose",
            "--debug-log",
            "--probe",
            "--listing",
            "--broker",
            "--level",
            "--print-questions",
            "--version",
            "--help"];
        foreach (string option in options)
        {
            // The trailing space makes the name end there, so a longer option that begins with the
            // same letters does not count.
            Assert.Contains(option + " ", output.ToString(), StringComparison.Ordinal);
        }
    }
}
