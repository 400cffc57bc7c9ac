using System.Text;

namespace Pako.Engine.Tests.Storage;

public sealed class PreferencesDamageTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();
    private readonly string _path;

    public PreferencesDamageTests()
    {
        _log.AddSink(_sink);
        _path = _folder.File("prefs.json");
    }

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage bytes", [0x00, 0xFF, 0x13, 0x7B, 0x80, 0xFE, 0x22, 0x01] },
        { "empty", [] },
        { "truncated", Utf8("{\"ints\":{\"Coins\":250},\"floats\":{\"Sound") },
        { "invalid UTF-8 in a key", [.. Utf8("{\"ints\":{\""), 0xC3, 0x28, .. Utf8("\":1}}")] },
        { "lone surrogate escape in a key", Utf8("{\"ints\":{\"\\ud800\":1}}") },
        { "NaN literal", Utf8("{\"floats\":{\"SoundVolume\":NaN}}") },
        { "top level array", Utf8("[{\"ints\":{}}]") },
        { "ints not an object", Utf8("{\"ints\":250}") },
        { "floats null", Utf8("{\"floats\":null}") },
        { "unknown section", Utf8("{\"ints\":{},\"colours\":{\"Name\":\"Pako\"}}") },
        { "fractional int", Utf8("{\"ints\":{\"Coins\":2.5}}") },
        { "int too large", Utf8("{\"ints\":{\"Coins\":3000000000}}") },
        { "int as string", Utf8("{\"ints\":{\"Coins\":\"250\"}}") },
        { "float as bool", Utf8("{\"floats\":{\"SoundVolume\":true}}") },
        { "float out of range", Utf8("{\"ints\":{\"Coins\":1},\"floats\":{\"SoundVolume\":1e39}}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsMovedAsideAndTheStoreStartsEmpty(string damage, byte[] content)
    {
        File.WriteAllBytes(_path, content);

        var preferences = Preferences.Open(_path, _log);

        Assert.Empty(preferences.Keys);
        string aside = Assert.Single(Directory.GetFiles(_folder.FullPath, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(_path), damage);
        string error = Assert.Single(_sink.Errors);
        Assert.StartsWith($"Preferences file {_path} could not be read (", error);
        Assert.EndsWith($"); moved it to {aside} and started with empty preferences.", error);
        Assert.DoesNotContain("()", error);

        preferences.SetInt("Coins", 7);

        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        Assert.Equal(7, Preferences.Open(_path, log).GetInt("Coins"));
        Assert.Empty(sink.Errors);
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void MovedAsideFilesNeverReplaceEachOther()
    {
        var clock = new FixedClock(new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.Zero));
        string[] contents = ["first", "second", "third"];

        foreach (string content in contents)
        {
            File.WriteAllText(_path, content);
            Preferences.Open(_path, _log, clock);
        }

        string stamp = _path + ".corrupt-20250102-030405";
        Assert.Equal("first", File.ReadAllText(stamp));
        Assert.Equal("second", File.ReadAllText(stamp + "-1"));
        Assert.Equal("third", File.ReadAllText(stamp + "-2"));
        Assert.Equal(3, _sink.Errors.Count());
    }

    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json")]
    public void FailedWriteIsLoggedAndTheValueKeptInMemory(string blockedName)
    {
        var preferences = Preferences.Open(_path, _log);
        preferences.SetInt("Coins", 250);
        File.Delete(_path);
        Directory.CreateDirectory(_folder.File(blockedName));

        preferences.SetInt("Coins", 300);
        preferences.SetFloat("SoundVolume", 0.5f);

        Assert.Equal(300, preferences.GetInt("Coins"));
        Assert.Equal(0.5f, preferences.GetFloat("SoundVolume"));
        Assert.Equal(2, _sink.Errors.Count());
        Assert.All(_sink.Errors, line => Assert.StartsWith($"Preferences: could not write {_path}: ", line));

        Directory.Delete(_folder.File(blockedName));
        preferences.SetInt("Level", 2);

        var reopened = Preferences.Open(_path, new Log());
        Assert.Equal(300, reopened.GetInt("Coins"));
        Assert.Equal(0.5f, reopened.GetFloat("SoundVolume"));
        Assert.Equal(2, reopened.GetInt("Level"));
    }

    [Fact]
    public void FolderThatCannotBeMadeIsLoggedNotThrown()
    {
        File.WriteAllText(_folder.File("config"), "a file where the folder should be");
        string path = Path.Combine(_folder.FullPath, "config", "pako", "prefs.json");
        var preferences = Preferences.Open(path, _log);

        preferences.SetInt("Coins", 5);

        Assert.Equal(5, preferences.GetInt("Coins"));
        Assert.StartsWith($"Preferences: could not write {path}: ", Assert.Single(_sink.Errors));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
