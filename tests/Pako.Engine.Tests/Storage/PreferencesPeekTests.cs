/*
 * Checks that Preferences.Peek reads stored values without touching the disk, even after a write
 * to the object it returns. Each case sets up a path, lists the folder, peeks, writes to the
 * result and compares the folder again.
 */
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;

namespace Pako.Engine.Tests.Storage;

/// <summary>A look at the stored values that leaves every file as it was, whatever stands at the path.</summary>
public sealed class PreferencesPeekTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pako-peek-").FullName;

    /// <summary>What stands at the path, and the level the look finds there.</summary>
    public sealed record PeekCase(string Name, string? Content, bool Folder, int Level);

    /// <summary>
    /// Cut-off JSON gives 0 although the 3 is visible in it, while one bad entry in valid JSON
    /// leaves its neighbour readable as 2. Null content with Folder false creates nothing at the
    /// path.
    /// </summary>
    public static TheoryData<PeekCase> Cases => new()
    {
        new PeekCase("a good file", """{"ints": {"Level": 3}}""", Folder: false, Level: 3),
        new PeekCase("a damaged file", """{"ints": {"Level": 3""", Folder: false, Level: 0),
        new PeekCase("a bad entry among good ones", """{"ints": {"Level": 2, "Other": "x"}}""", Folder: false, Level: 2),
        new PeekCase("nothing there", null, Folder: false, Level: 0),
        new PeekCase("a folder", null, Folder: true, Level: 0),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PeekReadsWhatIsThereAndWritesNothing(PeekCase c)
    {
        string path = Path.Combine(_folder, "prefs.json");
        if (c.Content is not null)
        {
            File.WriteAllText(path, c.Content);
        }
        else if (c.Folder)
        {
            Directory.CreateDirectory(path);
        }

        var before = Directory.GetFileSystemEntries(_folder, "*", SearchOption.AllDirectories);

        var peeked = Preferences.Peek(path);
        Assert.Equal(c.Level, peeked.GetInt("Level"));
        // This write must stay inside the peeked object: the later Peek has to find the old level,
        // not 9.
        peeked.SetInt("Level", 9);

        Assert.Equal(before, Directory.GetFileSystemEntries(_folder, "*", SearchOption.AllDirectories));
        // The listing compares names only, so the text is checked separately to catch a rewrite in
        // place.
        if (c.Content is not null)
        {
            Assert.Equal(c.Content, File.ReadAllText(path));
        }

        Assert.Equal(c.Level, Preferences.Peek(path).GetInt("Level"));
        Assert.Null(peeked.FilePath);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
