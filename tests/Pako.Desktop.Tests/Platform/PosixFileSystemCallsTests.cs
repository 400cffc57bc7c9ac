/*
 * Checks PosixFileSystemCalls against real files and links, and checks when Preferences asks for a
 * folder sync. Put builds each kind of path inside a sandbox for KindOf to judge. WatchedCalls
 * passes both calls on to the real ones and records what the preferences file holds at each sync.
 */
using System.Runtime.Versioning;
using Pako.Desktop.Platform;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;

namespace Pako.Desktop.Tests.Platform;

/// <summary>The native file-system calls: what stands at a path, and the folder sync that follows each replacement of the preferences.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class PosixFileSystemCallsTests
{
    /// <summary>What is put at the path, and the kind the calls must see.</summary>
    [Theory]
    [InlineData("nothing", PathKind.Missing)]
    [InlineData("nothing, in a folder not made yet", PathKind.Missing)]
    [InlineData("a file", PathKind.File)]
    [InlineData("a link to a file", PathKind.File)]
    [InlineData("a folder", PathKind.Folder)]
    [InlineData("a named pipe", PathKind.Pipe)]
    [InlineData("a device", PathKind.Device)]
    [InlineData("a socket", PathKind.Socket)]
    [InlineData("a path through a file", PathKind.Unreachable)]
    [InlineData("a link that loops", PathKind.Unreachable)]
    public void EveryKindOfPathIsToldApart(string what, PathKind kind)
    {
        using var sandbox = new Sandbox();
        string path = sandbox.At("thing");
        // Put may point path somewhere else, so KindOf must come after it. What it returns stays
        // open until the test ends, which keeps the socket listening while it is looked at; using
        // accepts the null of the other cases.
        using var held = Put(sandbox, what, ref path);

        Assert.Equal(kind, PosixFileSystemCalls.Instance.KindOf(path));
    }

    [Fact]
    public void EachReplacementOfThePreferencesIsFollowedByOneSyncOfItsFolder()
    {
        using var sandbox = new Sandbox();
        var calls = new WatchedCalls(sandbox.Prefs);
        var preferences = Preferences.Open(sandbox.Prefs, new Log(), calls);

        // A set outside a batch is written on its own, while the two inside the batch are written
        // together when it is disposed: three sets, two syncs. TotalCoin is still 0 at the first.
        preferences.SetInt("Coins", 250);
        using (preferences.Batch())
        {
            preferences.SetInt("Coins", 590);
            preferences.SetInt("TotalCoin", 1340);
        }

        // What the file held at each sync: the rename had already happened.
        Assert.Equal([(sandbox.Folder, 250, 0), (sandbox.Folder, 590, 1340)], calls.Syncs);
    }

    /// <summary>
    /// Returns what must stay alive during the check, or null when the path stands by itself. The
    /// plain "nothing" matches no case and leaves the path empty.
    /// </summary>
    private static IDisposable? Put(Sandbox sandbox, string what, ref string path)
    {
        switch (what)
        {
            case "nothing, in a folder not made yet":
                path = sandbox.At("not-yet/thing");
                break;
            case "a file":
                File.WriteAllText(path, "{}");
                break;
            case "a link to a file":
                File.WriteAllText(sandbox.At("target"), "{}");
                // A relative target is resolved from the link's own folder, so "target" means the
                // file just written beside it.
                File.CreateSymbolicLink(path, "target");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a named pipe":
                Sandbox.MakeFifo(path);
                break;
            case "a device":
                path = "/dev/null";
                break;
            case "a socket":
                return Sandbox.ListenAt(path);
            case "a path through a file":
                File.WriteAllText(path, "{}");
                // A file stands where a folder is needed, so the look-up fails with an error other
                // than plain absence, and the kind must be Unreachable instead of Missing.
                path = Path.Combine(path, "prefs.json");
                break;
            case "a link that loops":
                // The link names itself: "thing" must stay the same as the name the test gives the
                // path.
                File.CreateSymbolicLink(path, "thing");
                break;
        }

        return null;
    }

    /// <summary>The real calls, noting at each folder sync what the preferences file then holds.</summary>
    private sealed class WatchedCalls(string preferences) : IFileSystemCalls
    {
        public List<(string Folder, int Coins, int TotalCoin)> Syncs { get; } = new();

        public PathKind KindOf(string path) => PosixFileSystemCalls.Instance.KindOf(path);

        public void SyncFolder(string folder)
        {
            PosixFileSystemCalls.Instance.SyncFolder(folder);
            // Opened without this object, so the reading shows the file's contents and not the
            // values the tested preferences have in memory.
            var now = Preferences.Open(preferences, new Log());
            Syncs.Add((folder, now.GetInt("Coins"), now.GetInt("TotalCoin")));
        }
    }
}
