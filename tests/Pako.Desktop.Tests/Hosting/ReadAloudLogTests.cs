using System.Globalization;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;

namespace Pako.Desktop.Tests.Hosting;

/// <summary>
/// What the real game process would say, read from its log: a headless run plays no sound, yet every text it would read
/// aloud is a "Read aloud:" line, where the level and the parent's switch have it read.
/// </summary>
[UnsupportedOSPlatform("windows")]
[Trait(Speed.Category, Speed.Slow)]
public sealed partial class ReadAloudLogTests
{
    /// <summary>The level played, the stored switch (null: never set), and whether the run reads aloud.</summary>
    public sealed record ReadCase(string Name, int Level, int? Switch, bool Reads)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<ReadCase> Cases => new()
    {
        new("five year olds, by default", Level: 1, Switch: null, Reads: true),
        new("the standard level, by default", Level: 4, Switch: null, Reads: false),
        new("the standard level, switched on", Level: 4, Switch: 1, Reads: true),
        new("five year olds, switched off", Level: 1, Switch: 0, Reads: false),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AHeadlessRunLogsWhatItWouldSay(ReadCase c)
    {
        using var sandbox = new Sandbox();
        if (c.Switch is int stored)
        {
            File.WriteAllText(sandbox.Prefs, "{\"ints\": {\"ReadAloud\": " + stored.ToString(CultureInfo.InvariantCulture) + "}}");
        }

        var said = Said(sandbox, c.Level);

        if (!c.Reads)
        {
            Assert.Empty(said);
            return;
        }

        Assert.Matches(AskedSum(), said[0]);
        Assert.Contains(said, line => SolvedSum().IsMatch(line));
        Assert.Contains(said, line => line is "Aferin!" or "Harika!" or "Doğru!" or "Süper!" or "Bravo!");
    }

    /// <summary>The texts of the run's "Read aloud:" lines, in order.</summary>
    private static List<string> Said(Sandbox sandbox, int level)
    {
        List<string> args = ["--headless", "--autoplay", "--scene", "Scene_1", "--frames", "9000", "--seed", "4",
            "--level", level.ToString(CultureInfo.InvariantCulture), "--prefs", sandbox.Prefs, "--log", sandbox.Log];
        var environment = new Dictionary<string, string?> { ["HOME"] = sandbox.Folder };

        var (code, _, errors) = GameProcess.Run(sandbox.Work, args, environment);

        Assert.True(code == 0, $"the game ended with {code}: {errors}");
        return sandbox.LogText.Split('\n').Select(line => ReadAloudLine().Match(line)).Where(m => m.Success)
            .Select(m => m.Groups["text"].Value).ToList();
    }

    [GeneratedRegex(@" INFO +Read aloud: (?<text>.*)$")]
    private static partial Regex ReadAloudLine();

    [GeneratedRegex(@"^(\p{L}+ )+(artı|eksi|çarpı|bölü) (\p{L}+ )+kaç eder\?$")]
    private static partial Regex AskedSum();

    [GeneratedRegex(@"^(\p{L}+ )+(artı|eksi|çarpı|bölü) (\p{L}+ )+eşittir( \p{L}+)+$")]
    private static partial Regex SolvedSum();
}
