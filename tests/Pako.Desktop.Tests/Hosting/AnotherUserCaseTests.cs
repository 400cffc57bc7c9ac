using System.Runtime.Versioning;

namespace Pako.Desktop.Tests.Hosting;

/// <summary>
/// The game run as other users, which is how a home without a usable HOME, a user with no entry
/// in the user database, and a file this user may not read can be had for real. Nothing is ever
/// written under the working folder, and nothing not the game's own is touched.
/// </summary>
[UnsupportedOSPlatform("windows")]
[Trait(Speed.Category, Speed.Slow)]
public sealed class AnotherUserCaseTests
{
    // nobody: in the user database, with a home that does not exist and cannot be made.
    private const int Nobody = 65534;

    // A user the database has never heard of.
    private const int Unknown = 54321;

    private const string NoHome = "no home folder was found (HOME is unset or not an absolute path, and the user database has no home for user " +
        "54321), so this session does not save; it would have saved to ~/.config/pako/prefs.json and logged to ~/.local/share/pako/pako.log.";

    /// <summary>
    /// Case, user, HOME (null: unset), whether --prefs and --log name the sandbox, exit code, the start of
    /// the one line on the error stream (null: none), a part of the log.
    /// </summary>
    public static TheoryData<UserCase> UserCases => new()
    {
        new(
            Name: "HOME unset: the user database's home",
            User: Nobody,
            Home: null,
            Sandboxed: false,
            Code: 1,
            Says: "pako: the preferences file /nonexistent/.config/pako/prefs.json cannot be used: its folder /nonexistent/.config/pako cannot be " +
                "made",
            Logs: null),
        new(
            Name: "HOME relative: the user database's home",
            User: Nobody,
            Home: "relative/home",
            Sandboxed: false,
            Code: 1,
            Says: "pako: the preferences file /nonexistent/.config/pako/prefs.json cannot be used: its folder /nonexistent/.config/pako cannot be " +
                "made",
            Logs: null),
        new(Name: "HOME unset and no user database entry", User: Unknown, Home: null, Sandboxed: false, Code: 0, Says: "pako: " + NoHome, Logs: null),
        new(
            Name: "HOME relative and no user database entry",
            User: Unknown,
            Home: "relative/home",
            Sandboxed: false,
            Code: 0,
            Says: "pako: " + NoHome,
            Logs: null),
        new(
            Name: "preferences this user may not read",
            User: Nobody,
            Home: null,
            Sandboxed: true,
            Code: 0,
            Says: null,
            Logs: "ERROR Preferences file {prefs}: it could not be read after 5 tries ("),
    };

    [AnotherUserTheory]
    [MemberData(nameof(UserCases))]
    public void TheGameFindsItsHomeOrSaysWhereItWouldHaveSaved(UserCase userCase)
    {
        var (name, user, home, sandboxed, code, says, logs) = userCase;
        Assert.True(GameProcess.IsRoot, "only root can run the game as another user");
        using var sandbox = new Sandbox();
        sandbox.OpenToAll();
        File.WriteAllText(sandbox.Prefs, "{\"ints\":{\"Coins\":250}}");
        File.SetUnixFileMode(sandbox.Prefs, UnixFileMode.None);
        string before = sandbox.Snapshot();
        string[] args = sandboxed ? ["--headless", "--frames", "5", "--prefs", sandbox.Prefs, "--log", sandbox.Log] : ["--headless", "--frames", "5"];
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_CONFIG_HOME"] = null,
            ["XDG_DATA_HOME"] = null,
            ["XDG_CACHE_HOME"] = null,
        };

        var (exit, output, errors) = GameProcess.Run(sandbox.Work, args, environment, user);

        Assert.True(exit == code, $"{name}: exit code {exit}, expected {code}: {errors}");
        Assert.Empty(output);
        if (says is null)
        {
            Assert.Empty(errors);
        }
        else
        {
            Assert.StartsWith(says, Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        }

        Assert.Empty(Directory.GetFileSystemEntries(sandbox.Work));
        if (logs is null)
        {
            Assert.Equal(before, sandbox.Snapshot());
        }
        else
        {
            Assert.Contains(logs.Replace("{prefs}", sandbox.Prefs, StringComparison.Ordinal), sandbox.LogText, StringComparison.Ordinal);
            Assert.Equal(Convert.ToHexString("{\"ints\":{\"Coins\":250}}"u8), Convert.ToHexString(File.ReadAllBytes(sandbox.Prefs)));
            Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(sandbox.Prefs));
        }
    }

    /// <summary>A user without a usable home: who, HOME, the sandbox, and how the game ends and what it says.</summary>
    public sealed record UserCase(string Name, int User, string? Home, bool Sandboxed, int Code, string? Says, string? Logs);
}
