/*
 * Opens preferences files that are broken, partly broken or merely unusual, and checks what is
 * kept, dropped, logged and set aside. A file that cannot be read as a whole is moved away and the
 * store starts empty; a bad entry is dropped alone, with a copy of the original kept. Most tests
 * then open the file again with a new log, to show that the repaired file loads without complaint.
 * The last tests cover failing writes, where values live on in memory.
 */
using System.Text;
using System.Text.Json;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;

namespace Pako.Engine.Tests.Storage;

public sealed class PreferencesDamageTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();
    private readonly string _path;

    /// <summary>
    /// The sink is attached before a test opens the file, so messages from loading are caught as
    /// well.
    /// </summary>
    public PreferencesDamageTests()
    {
        _log.AddSink(_sink);
        _path = _folder.File("prefs.json");
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Here the document itself cannot be read, so nothing is rescued: the truncated file loses
    /// even its complete "Coins" entry. Bytes are used rather than text because some cases are not
    /// valid UTF-8.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage bytes", [0x00, 0xFF, 0x13, 0x7B, 0x80, 0xFE, 0x22, 0x01] },
        { "empty", [] },
        { "truncated", Utf8("{\"ints\":{\"Coins\":250},\"floats\":{\"Sound") },
        { "NaN literal", Utf8("{\"floats\":{\"SoundVolume\":NaN}}") },
        { "top level array", Utf8("[{\"ints\":{}}]") },
        { "byte-order mark before garbage", [0xEF, 0xBB, 0xBF, 0x7B, 0x7B] },
    };

    /// <summary>Files with a few bad entries: what must survive them, and how many entries go.</summary>
    public static TheoryData<PartDamage> PartlyDamagedFiles => new()
    {
        new(
            Damage: "fractional int",
            Content: Utf8("{\"ints\":{\"Coins\":250,\"Level\":2.5},\"floats\":{\"SoundVolume\":0.5}}"),
            Coins: 250,
            Volume: 0.5f,
            Dropped: 1),
        new(
            Damage: "int too large",
            Content: Utf8("{\"ints\":{\"Level\":3000000000,\"Coins\":250},\"floats\":{\"SoundVolume\":0.5}}"),
            Coins: 250,
            Volume: 0.5f,
            Dropped: 1),
        new(
            Damage: "int as string",
            Content: Utf8("{\"ints\":{\"Coins\":250,\"Level\":\"2\"},\"floats\":{\"SoundVolume\":0.5}}"),
            Coins: 250,
            Volume: 0.5f,
            Dropped: 1),
        new(
            Damage: "float as bool",
            Content: Utf8("{\"ints\":{\"Coins\":250},\"floats\":{\"SoundVolume\":0.5,\"MusicVolume\":true}}"),
            Coins: 250,
            Volume: 0.5f,
            Dropped: 1),
        new(
            Damage: "float out of range",
            Content: Utf8("{\"ints\":{\"Coins\":250},\"floats\":{\"SoundVolume\":0.5,\"MusicVolume\":1e39}}"),
            Coins: 250,
            Volume: 0.5f,
            Dropped: 1),
        new(
            Damage: "text as number",
            Content: Utf8("{\"ints\":{\"Coins\":250},\"floats\":{\"SoundVolume\":0.5},\"strings\":{\"Broker\":7}}"),
            Coins: 250,
            Volume: 0.5f,
            Dropped: 1),
        new(
            Damage: "invalid UTF-8 in a key",
            Content: [.. Utf8("{\"ints\":{\"Coins\":250,\""), 0xC3, 0x28, .. Utf8("\":1},\"floats\":{\"SoundVolume\":0.5}}")],
            Coins: 250,
            Volume: 0.5f,
            Dropped: 1),
        new(
            Damage: "lone surrogate escape in a key",
            Content: Utf8("{\"ints\":{\"\\ud800\":1,\"Coins\":250},\"floats\":{\"SoundVolume\":0.5}}"),
            Coins: 250,
            Volume: 0.5f,
            Dropped: 1),
        new(Damage: "ints not an object", Content: Utf8("{\"ints\":250,\"floats\":{\"SoundVolume\":0.5}}"), Coins: 0, Volume: 0.5f, Dropped: 1),
        new(Damage: "floats null", Content: Utf8("{\"ints\":{\"Coins\":250},\"floats\":null}"), Coins: 250, Volume: 0f, Dropped: 1),
        new(
            Damage: "two bad entries",
            Content: Utf8("{\"ints\":{\"A\":\"x\",\"Coins\":250,\"B\":[]},\"floats\":{\"SoundVolume\":0.5}}"),
            Coins: 250,
            Volume: 0.5f,
            Dropped: 2),
    };

    /// <summary>Files a person or a newer version may leave: nothing in them is damage.</summary>
    public static TheoryData<string, string> ForgivenFiles => new()
    {
        { "byte-order mark", "\uFEFF{\"ints\":{\"Coins\":250},\"floats\":{\"SoundVolume\":0.5}}" },
        { "trailing commas", "{\"ints\":{\"Coins\":250,},\"floats\":{\"SoundVolume\":0.5,},}" },
        { "comments", "// Pako\n{\"ints\":{/* balance */\"Coins\":250},\"floats\":{\"SoundVolume\":0.5}} // end" },
        { "unknown section", "{\"ints\":{\"Coins\":250},\"colours\":{\"Name\":\"Pako\",\"Rgb\":[1,2,3]},\"floats\":{\"SoundVolume\":0.5}}" },
        { "unknown top-level value", "{\"version\":3,\"ints\":{\"Coins\":250},\"floats\":{\"SoundVolume\":0.5}}" },
    };

    /// <summary>Deep nesting and numbers written as decimals: only the entry that truly cannot be used goes.</summary>
    public static TheoryData<KeepCase> KeepCases => new()
    {
        new(
            What: "unknown section a million levels deep",
            Content: WithUnknown(Nested(1_000_000)),
            Coins: 250,
            Dropped: 0,
            Why: null,
            Kept: Nested(1_000_000)),
        new(What: "unknown section just past 64 levels", Content: WithUnknown(Nested(65)), Coins: 250, Dropped: 0, Why: null, Kept: Nested(65)),
        new(
            What: "unknown objects nested deep",
            Content: WithUnknown(NestedObjects(5_000)),
            Coins: 250,
            Dropped: 0,
            Why: null,
            Kept: NestedObjects(5_000)),
        new(
            What: "deep value in ints",
            Content: $"{{\"ints\":{{\"Coins\":250,\"Deep\":{Nested(100_000)},\"Stars\":3}}}}",
            Coins: 250,
            Dropped: 1,
            Why: "\"Deep\" in \"ints\" is not a number",
            Kept: null),
        new(
            What: "deep floats section",
            Content: $"{{\"ints\":{{\"Coins\":250,\"Stars\":3}},\"floats\":{Nested(100_000)}}}",
            Coins: 250,
            Dropped: 1,
            Why: "\"floats\" is not an object",
            Kept: null),
        new(
            What: "deep value in strings",
            Content: $"{{\"ints\":{{\"Coins\":250,\"Stars\":3}},\"strings\":{{\"Name\":{NestedObjects(1_000)}}}}}",
            Coins: 250,
            Dropped: 1,
            Why: "\"Name\" in \"strings\" is not a text",
            Kept: null),
        new(What: "whole number with a fraction of zero", Content: Coins("777.0"), Coins: 777, Dropped: 0, Why: null, Kept: null),
        new(What: "whole number with fraction zeros", Content: Coins("777.000"), Coins: 777, Dropped: 0, Why: null, Kept: null),
        new(What: "negative whole number with a fraction of zero", Content: Coins("-5.0"), Coins: -5, Dropped: 0, Why: null, Kept: null),
        new(
            What: "smallest integer with a fraction of zero",
            Content: Coins("-2147483648.0"),
            Coins: int.MinValue,
            Dropped: 0,
            Why: null,
            Kept: null),
        new(What: "half", Content: Coins("777.5"), Coins: 0, Dropped: 1, Why: "\"Coins\" in \"ints\" is not a whole number", Kept: null),
        new(
            What: "tiny fraction",
            Content: Coins("777.0000001"),
            Coins: 0,
            Dropped: 1,
            Why: "\"Coins\" in \"ints\" is not a whole number",
            Kept: null),
        new(What: "exponent", Content: Coins("1e3"), Coins: 0, Dropped: 1, Why: "\"Coins\" in \"ints\" is written with an exponent", Kept: null),
        new(
            What: "exponent with a fraction",
            Content: Coins("7.77E2"),
            Coins: 0,
            Dropped: 1,
            Why: "\"Coins\" in \"ints\" is written with an exponent",
            Kept: null),
        new(
            What: "past 32 bits with a fraction of zero",
            Content: Coins("2147483648.0"),
            Coins: 0,
            Dropped: 1,
            Why: "\"Coins\" in \"ints\" is beyond the 32-bit integer range",
            Kept: null),
        new(
            What: "past 32 bits",
            Content: Coins("2147483648"),
            Coins: 0,
            Dropped: 1,
            Why: "\"Coins\" in \"ints\" is beyond the 32-bit integer range",
            Kept: null),
        new(
            What: "far past 32 bits",
            Content: Coins("-99999999999999999999.0"),
            Coins: 0,
            Dropped: 1,
            Why: "\"Coins\" in \"ints\" is beyond the 32-bit integer range",
            Kept: null),
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsMovedAsideAndTheStoreStartsEmpty(string damage, byte[] content)
    {
        File.WriteAllBytes(_path, content);

        var preferences = Preferences.Open(_path, _log);

        Assert.Empty(preferences.Keys);
        // Starting empty is not the same as being unable to save: the store must still accept and
        // write values.
        Assert.False(preferences.IsReadOnly);
        string aside = Assert.Single(Directory.GetFiles(_folder.FullPath, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        // Opening moves the bad file away and writes no empty one in its place; the file comes
        // back with the first value set.
        Assert.False(File.Exists(_path), damage);
        string error = Assert.Single(_sink.Errors);
        Assert.StartsWith($"Preferences file {_path} could not be read (", error);
        Assert.EndsWith($"); moved it to {aside} and started with empty preferences.", error);
        // Empty brackets would mean that the message lost the reason for the failure.
        Assert.DoesNotContain("()", error);

        preferences.SetInt("Coins", 7);

        // A log of its own, because the shared sink already holds the error from the first
        // opening.
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        Assert.Equal(7, Preferences.Open(_path, log).GetInt("Coins"));
        Assert.Empty(sink.Errors);
        // Saving and opening again must leave the copy set aside as it was, since it is all that
        // remains of the user's data.
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Theory]
    [MemberData(nameof(PartlyDamagedFiles))]
    public void BadEntriesAreDroppedAloneAndTheOriginalIsKeptAside(PartDamage partDamage)
    {
        var (damage, content, coins, volume, dropped) = partDamage;
        File.WriteAllBytes(_path, content);

        var preferences = Preferences.Open(_path, _log);

        // A value whose whole section was dropped reads as zero: 250 in place of the "ints" object
        // gives 0 for "Coins" while the volume stays 0.5.
        Assert.Equal(coins, preferences.GetInt("Coins"));
        Assert.Equal(volume, preferences.GetFloat("SoundVolume"));
        Assert.False(preferences.IsReadOnly, damage);
        string aside = Assert.Single(Directory.GetFiles(_folder.FullPath, "prefs.json.corrupt-*"));
        // Compared as bytes, so the invalid UTF-8 case also has to be kept exactly and not as
        // decoded text.
        Assert.Equal(content, File.ReadAllBytes(aside));
        string error = Assert.Single(_sink.Errors);
        // The count decides the wording: "1 bad entry", but "2 bad entries".
        Assert.StartsWith($"Preferences file {_path}: dropped {dropped} bad {(dropped == 1 ? "entry" : "entries")} (", error);
        Assert.EndsWith($") and kept the rest; the original is kept at {aside}.", error);

        // The cleaned file is written at once, so the next start finds nothing to drop.
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var reopened = Preferences.Open(_path, log);
        Assert.Empty(sink.Errors);
        Assert.Equal(coins, reopened.GetInt("Coins"));
        Assert.Equal(volume, reopened.GetFloat("SoundVolume"));
        // Still one copy after the second opening, as a clean file gives no reason to set another
        // aside.
        Assert.Single(Directory.GetFiles(_folder.FullPath, "prefs.json.corrupt-*"));
    }

    [Theory]
    [MemberData(nameof(ForgivenFiles))]
    public void ForgivenFilesLoadWholeAndKeepWhatThisVersionDoesNotKnow(string what, string content)
    {
        // The encoder is told to add no byte-order mark, so the only one written is the one that
        // the case itself contains.
        File.WriteAllText(_path, content, new UTF8Encoding(false));

        var preferences = Preferences.Open(_path, _log);
        // Setting a value makes the store write the file anew; without it the checks below would
        // only read back the file as it was found.
        preferences.SetInt("Level", 2);

        Assert.Empty(_sink.Errors);
        Assert.Empty(Directory.GetFiles(_folder.FullPath, "prefs.json.corrupt-*"));
        Assert.Equal(250, preferences.GetInt("Coins"));
        Assert.Equal(0.5f, preferences.GetFloat("SoundVolume"));
        // Parsed with the default options, so the rewritten file has to be strict JSON: a comment
        // or trailing comma carried over would throw here.
        using var written = JsonDocument.Parse(File.ReadAllBytes(_path));
        // The original needs the lenient options, and its byte-order mark has to go first, because
        // the parser does not accept one at the start of a string.
        using var original = JsonDocument.Parse(
            content.TrimStart('\uFEFF'), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        // The three known sections are left out because "Level" was added to them; the rest must
        // come back unchanged.
        foreach (var entry in original.RootElement.EnumerateObject().Where(e => e.Name is not ("ints" or "floats" or "strings")))
        {
            Assert.True(written.RootElement.TryGetProperty(entry.Name, out var kept), $"{what}: \"{entry.Name}\" was not written back");
            // Raw text is compared, so [1,2,3] has to return with the same spelling and not merely
            // the same meaning.
            Assert.Equal(entry.Value.GetRawText(), kept.GetRawText());
        }

        var reopened = Preferences.Open(_path, _log);
        Assert.Equal(2, reopened.GetInt("Level"));
        Assert.Equal(250, reopened.GetInt("Coins"));
        // The shared sink covers both openings, so neither may have logged an error.
        Assert.Empty(_sink.Errors);
    }

    [Theory]
    [MemberData(nameof(KeepCases))]
    public void OnlyWhatTrulyCannotBeUsedIsDropped(KeepCase @case)
    {
        File.WriteAllText(_path, @case.Content, new UTF8Encoding(false));

        var preferences = Preferences.Open(_path, _log);

        Assert.Equal(@case.Coins, preferences.GetInt("Coins"));
        // Each case holds "Stars" beside the unusual part. In the case with the deep value it
        // comes after it, so reading has to go on correctly past 100,000 nested brackets.
        Assert.Equal(3, preferences.GetInt("Stars"));
        Assert.False(preferences.IsReadOnly, @case.What);
        string[] aside = Directory.GetFiles(_folder.FullPath, "prefs.json.corrupt-*");
        // No dropped entry means no copy and no message: an odd but usable file must not alarm
        // anyone.
        if (@case.Dropped == 0)
        {
            Assert.Empty(aside);
            Assert.Empty(_sink.Errors);
        }
        else
        {
            Assert.Equal(@case.Content, File.ReadAllText(Assert.Single(aside)));
            string error = Assert.Single(_sink.Errors);
            // The singular is fixed because the cases that drop something drop exactly one entry.
            Assert.Contains($"dropped {@case.Dropped} bad entry (", error, StringComparison.Ordinal);
            Assert.Contains(@case.Why!, error, StringComparison.Ordinal);
        }

        // Brings about a save in the cases with nothing dropped too, so that the unknown section
        // has to survive being written.
        preferences.SetInt("Level", 2);
        string written = File.ReadAllText(_path);
        // The nested text must be found whole in the new file. At a million levels this also shows
        // that neither reading nor writing runs into a depth limit or overflows the stack.
        if (@case.Kept is { } kept)
        {
            Assert.Contains(kept, written, StringComparison.Ordinal);
        }

        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var reopened = Preferences.Open(_path, log);
        Assert.Empty(sink.Errors);
        // A dropped "Coins" reads 0 after the second opening as well, while 777.0 still gives 777.
        Assert.Equal((@case.Coins, 3, 2), (reopened.GetInt("Coins"), reopened.GetInt("Stars"), reopened.GetInt("Level")));
        // The number of copies is the same as before, 0 or 1, so neither the save nor the new
        // opening made another.
        Assert.Equal(aside.Length, Directory.GetFiles(_folder.FullPath, "prefs.json.corrupt-*").Length);
    }

    [Fact]
    public void MovedAsideFilesNeverReplaceEachOther()
    {
        // The clock stands still, so all three copies get the same time stamp and would share one
        // name without a further mark.
        var clock = new FixedClock(new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.Zero));
        string[] contents = ["first", "second", "third"];

        foreach (string content in contents)
        {
            File.WriteAllText(_path, content);
            // The contents are not JSON, so each opening moves the file away and frees the name
            // for the next round. The store returned is not needed.
            Preferences.Open(_path, _log, PortableFileSystemCalls.Instance, clock, _ => { });
        }

        string stamp = _path + ".corrupt-20250102-030405";
        Assert.Equal("first", File.ReadAllText(stamp));
        // The first copy keeps the plain name and later ones take the first free number: the
        // second gets -1 and the third -2.
        Assert.Equal("second", File.ReadAllText(stamp + "-1"));
        Assert.Equal("third", File.ReadAllText(stamp + "-2"));
        Assert.Equal(3, _sink.Errors.Count());
    }

    [Theory]
    [InlineData("prefs.json", true)]
    [InlineData("prefs.json.tmp", false)]
    public void AFailedWriteIsLoggedTheValueKeptInMemoryAndNoTemporaryLeft(string blockedName, bool blocks)
    {
        var preferences = Preferences.Open(_path, _log);
        preferences.SetInt("Coins", 250);
        // The file must go first, as a folder cannot be made under a name that a file holds.
        File.Delete(_path);
        // A folder in place of prefs.json cannot be replaced by the saved file, so writes fail. A
        // folder named prefs.json.tmp is no hindrance: saving has to work in spite of it.
        Directory.CreateDirectory(_folder.File(blockedName));

        preferences.SetInt("Coins", 300);
        preferences.SetFloat("SoundVolume", 0.5f);

        Assert.Equal(300, preferences.GetInt("Coins"));
        Assert.Equal(0.5f, preferences.GetFloat("SoundVolume"));
        // Two values are set while the name is blocked, and each failed save logs its own line,
        // which makes 2.
        Assert.Equal(blocks ? 2 : 0, _sink.Errors.Count());
        Assert.All(_sink.Errors, line => Assert.StartsWith($"Preferences: could not write {_path}: ", line));
        // IsReadOnly follows the outcome of the writes: true after a failed one, and false again
        // below once a save succeeds.
        Assert.Equal(blocks, preferences.IsReadOnly);
        // GetFiles lists files and not folders, so the blocking folder prefs.json.tmp does not
        // count as a leftover.
        Assert.Empty(Directory.GetFiles(_folder.FullPath, "*.tmp"));

        Directory.Delete(_folder.File(blockedName));
        // A single new value is enough to recover: the save writes the whole store, so the 300 and
        // 0.5 held in memory reach the disk along with "Level".
        preferences.SetInt("Level", 2);

        Assert.False(preferences.IsReadOnly);
        var reopened = Preferences.Open(_path, new Log());
        Assert.Equal(300, reopened.GetInt("Coins"));
        Assert.Equal(0.5f, reopened.GetFloat("SoundVolume"));
        Assert.Equal(2, reopened.GetInt("Level"));
    }

    [Fact]
    public void APathThroughAFileIsRefusedAtOpenAndNeverWritten()
    {
        File.WriteAllText(_folder.File("config"), "a file where the folder should be");
        // The path needs "config" to be a folder, but a file has that name, so nothing below it
        // can be created.
        string path = Path.Combine(_folder.FullPath, "config", "pako", "prefs.json");
        var preferences = Preferences.Open(path, _log);

        preferences.SetInt("Coins", 5);
        // Two sets with one error in the log show that the refusal is reported at opening and not
        // again for each value.
        preferences.SetInt("Coins", 6);

        // The latest value still reads back, so the session can go on with what it holds in
        // memory.
        Assert.Equal(6, preferences.GetInt("Coins"));
        Assert.True(preferences.IsReadOnly);
        Assert.StartsWith($"Preferences file {path}: it cannot be reached (", Assert.Single(_sink.Errors));
        // Lists folders as well as files, so even an empty folder left by an attempt to write
        // would show.
        Assert.Equal(["config"], Directory.GetFileSystemEntries(_folder.FullPath).Select(Path.GetFileName));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>A file with "Coins" written as given beside an ordinary entry.</summary>
    private static string Coins(string number) => $"{{\"ints\":{{\"Coins\":{number},\"Stars\":3}}}}";

    /// <summary>A file of the usual entries with an unknown section holding the value.</summary>
    private static string WithUnknown(string unknown) => $"{{\"ints\":{{\"Coins\":250,\"Stars\":3}},\"later\":{unknown}}}";

    /// <summary>
    /// Depth 3 gives [[[7]]]. The text is put together without recursion, so a million levels cost
    /// only memory here.
    /// </summary>
    private static string Nested(int depth) => new string('[', depth) + "7" + new string(']', depth);

    /// <summary>
    /// Depth 2 gives {"a":{"a":7}}, the same nesting built from objects instead of arrays.
    /// </summary>
    private static string NestedObjects(int depth) => string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "7" + new string('}', depth);

    /// <summary>A file with a few bad entries, what must survive it, and how many entries go.</summary>
    public sealed record PartDamage(string Damage, byte[] Content, int Coins, float Volume, int Dropped);
}
