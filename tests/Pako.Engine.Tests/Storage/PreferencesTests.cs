/*
 * Covers the everyday contract of the preferences store: typed values under exact keys, writes
 * that reach the disk at once, and batches that hold them back. Rules that do not depend on a file
 * run against both the in-memory and the file store through the Store helper. Persistence tests
 * write through one instance and read through a second one opened on the same path, so values kept
 * only in memory cannot pass. Most file tests also require an empty error list, which catches a
 * load or save that gave the right value but logged a failure.
 */
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Storage;

namespace Pako.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = new();
    private readonly MemoryLogSink _sink = new();

    public PreferencesTests()
    {
        _log.AddSink(_sink);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Lets one theory hold both kinds of store to the same behaviour. Calling it twice with true
    /// in a test would open the same file twice.
    /// </summary>
    private Preferences Store(bool onDisk) => onDisk ? Preferences.Open(_folder.File("prefs.json"), _log) : Preferences.InMemory();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NeverWrittenKeysReadAsZero(bool onDisk)
    {
        var preferences = Store(onDisk);

        Assert.Equal(0, preferences.GetInt("Coins"));
        Assert.Equal(0f, preferences.GetFloat("SoundVolume"));
        Assert.False(preferences.HasKey("Coins"));
        Assert.Empty(preferences.Keys);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LatestWriteWins(bool onDisk)
    {
        var preferences = Store(onDisk);

        preferences.SetInt("Coins", 10);
        preferences.SetInt("Coins", -3);
        preferences.SetFloat("SoundVolume", 0.25f);
        preferences.SetFloat("SoundVolume", 0.75f);

        Assert.Equal(-3, preferences.GetInt("Coins"));
        Assert.Equal(0.75f, preferences.GetFloat("SoundVolume"));
    }

    /// <summary>
    /// Level is written as both an int and a float, yet appears once in Keys, so the key list is a
    /// union of names across the types. Reading a name under the type it was not written with gives
    /// zero, not a converted value.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IntsAndFloatsOfTheSameNameAreSeparate(bool onDisk)
    {
        var preferences = Store(onDisk);

        preferences.SetInt("Level", 3);
        Assert.Equal(0f, preferences.GetFloat("Level"));

        preferences.SetFloat("Level", 2.5f);
        preferences.SetFloat("Volume", 1.5f);
        Assert.Equal(0, preferences.GetInt("Volume"));

        Assert.Equal(3, preferences.GetInt("Level"));
        Assert.Equal(2.5f, preferences.GetFloat("Level"));
        Assert.Equal(["Level", "Volume"], preferences.Keys.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The dotted capital İ and the plain i check that lookups compare exact characters; a
    /// comparison that ignores case could merge such pairs, and the later write would then
    /// overwrite the earlier one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeysAreCaseSensitive(bool onDisk)
    {
        var preferences = Store(onDisk);

        preferences.SetInt("coins", 1);
        preferences.SetInt("Coins", 2);
        preferences.SetInt("İpucu", 3);
        preferences.SetInt("ipucu", 4);

        Assert.Equal(1, preferences.GetInt("coins"));
        Assert.Equal(2, preferences.GetInt("Coins"));
        Assert.Equal(3, preferences.GetInt("İpucu"));
        Assert.Equal(4, preferences.GetInt("ipucu"));
        Assert.False(preferences.HasKey("COINS"));
    }

    [Fact]
    public void InMemoryStoreHasNoFile()
    {
        Assert.Null(Preferences.InMemory().FilePath);
    }

    /// <summary>
    /// There is no save call, and the first store is still alive when the second opens, so each
    /// setter must have written the file by the time it returned.
    /// </summary>
    [Fact]
    public void EveryWriteIsOnDiskForTheNextOpen()
    {
        string path = _folder.File("prefs.json");
        var preferences = Preferences.Open(path, _log);
        preferences.SetInt("Coins", 250);
        preferences.SetFloat("SoundVolume", 0.5f);
        preferences.SetInt("Level", 4);
        preferences.SetFloat("Level", 0.125f);
        preferences.SetInt("coins", 7);
        preferences.SetInt("Coins", 300);

        var reopened = Preferences.Open(path, _log);

        Assert.Equal(path, reopened.FilePath);
        Assert.Equal(300, reopened.GetInt("Coins"));
        Assert.Equal(7, reopened.GetInt("coins"));
        Assert.Equal(0.5f, reopened.GetFloat("SoundVolume"));
        Assert.Equal(4, reopened.GetInt("Level"));
        Assert.Equal(0.125f, reopened.GetFloat("Level"));
        // SoundVolume was stored as a float, so an int read of 0 shows the two types stay apart in
        // the file too.
        Assert.Equal(0, reopened.GetInt("SoundVolume"));
        // Ordinal order puts capitals before small letters, which is why "coins" comes last.
        Assert.Equal(["Coins", "Level", "SoundVolume", "coins"], reopened.Keys.Order(StringComparer.Ordinal));
        Assert.Empty(_sink.Errors);
    }

    /// <summary>
    /// The floats are chosen to expose loss in the text form: the extremes, the smallest positive
    /// value, negative zero, and fractions with no exact binary form. 16777217 is one above 2^24,
    /// which a float cannot hold, so the value under test is already 16777216.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, float.MinValue)]
    [InlineData(int.MaxValue, float.MaxValue)]
    [InlineData(-1, float.Epsilon)]
    [InlineData(0, -0f)]
    [InlineData(123456789, 1f / 3f)]
    [InlineData(42, 16777217f)]
    [InlineData(7, 0.1f)]
    public void ValuesComeBackExactlyAfterReopen(int intValue, float floatValue)
    {
        string path = _folder.File("prefs.json");
        var preferences = Preferences.Open(path, _log);
        preferences.SetInt("I", intValue);
        preferences.SetFloat("F", floatValue);

        var reopened = Preferences.Open(path, _log);

        Assert.Equal(intValue, reopened.GetInt("I"));
        // Bits are compared because -0f equals 0f as a number, so an ordinary comparison would
        // miss a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(floatValue), BitConverter.SingleToInt32Bits(reopened.GetFloat("F")));
        Assert.Empty(_sink.Errors);
    }

    /// <summary>
    /// The keys contain quotes, a backslash, JSON punctuation, control characters and no characters
    /// at all. Comparing the full key list also catches a key that was split or changed on its way
    /// through the file.
    /// </summary>
    [Theory]
    [InlineData("Ses \"düzeyi\" \\ ğüşıöç")]
    [InlineData("a.b/c{d}[e]:f,g")]
    [InlineData("")]
    [InlineData("satır\nsonu\t")]
    public void UnusualKeysSurviveReopen(string key)
    {
        string path = _folder.File("prefs.json");
        Preferences.Open(path, _log).SetInt(key, 5);

        var reopened = Preferences.Open(path, _log);

        Assert.Equal(5, reopened.GetInt(key));
        Assert.Equal([key], reopened.Keys);
    }

    /// <summary>
    /// Two folder levels are missing when the store opens, so opening must accept an absent parent
    /// and the first write must create the whole chain.
    /// </summary>
    [Fact]
    public void MissingFoldersAreCreatedOnWrite()
    {
        string path = Path.Combine(_folder.FullPath, "config", "pako", "prefs.json");

        Preferences.Open(path, _log).SetInt("Coins", 9);

        Assert.Equal(9, Preferences.Open(path, _log).GetInt("Coins"));
        Assert.Empty(_sink.Errors);
    }

    /// <summary>
    /// JSON has no number form for NaN or the infinities. The setter reports an error and does not
    /// throw, and the earlier 0.5 stays in force both in memory and on disk.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloatsAreRefusedWithAnError(float value)
    {
        string path = _folder.File("prefs.json");
        var preferences = Preferences.Open(path, _log);
        preferences.SetFloat("SoundVolume", 0.5f);

        preferences.SetFloat("SoundVolume", value);

        Assert.Equal(0.5f, preferences.GetFloat("SoundVolume"));
        Assert.Contains(
            _sink.Errors,
            line => line.StartsWith(
                "Preferences: ignored the value", StringComparison.Ordinal) && line.Contains("SoundVolume", StringComparison.Ordinal));
        // The first sink already holds the expected error, so the reopen gets its own log to show
        // that the file itself loads without one.
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        Assert.Equal(0.5f, Preferences.Open(path, log).GetFloat("SoundVolume"));
        Assert.Empty(sink.Errors);
    }

    /// <summary>
    /// The leftover is cut off mid-key, as an interrupted write would leave it. The real file must
    /// win, and the fragment must add neither keys nor an error.
    /// </summary>
    [Fact]
    public void LeftoverTemporaryFileIsIgnored()
    {
        string path = _folder.File("prefs.json");
        Preferences.Open(path, _log).SetInt("Coins", 250);
        File.WriteAllText(path + ".tmp", "{\"ints\":{\"Coi");

        var reopened = Preferences.Open(path, _log);

        Assert.Equal(250, reopened.GetInt("Coins"));
        Assert.Equal(["Coins"], reopened.Keys);
        Assert.Empty(_sink.Errors);
    }

    /// <summary>
    /// Here the leftover is complete, valid JSON, and still must not be taken as the preferences:
    /// Coins stays absent although 250 is sitting in the temporary file.
    /// </summary>
    [Fact]
    public void LeftoverTemporaryFileWithoutTheFileStartsEmpty()
    {
        string path = _folder.File("prefs.json");
        File.WriteAllText(path + ".tmp", "{\"ints\":{\"Coins\":250}}");

        var preferences = Preferences.Open(path, _log);

        Assert.Empty(preferences.Keys);
        Assert.Empty(_sink.Errors);
    }

    [Fact]
    public void TextsSurviveAReopenAndReadEmptyWhenNeverWritten()
    {
        string path = _folder.File("prefs.json");
        var preferences = Preferences.Open(path, _log);
        Assert.Equal(string.Empty, preferences.GetString("BrokerAddress"));

        preferences.SetString("BrokerAddress", "mqtt://127.0.0.1:1883 \"çağrı\"");
        // Saving a number after the text checks that a later write of another type keeps the text
        // already stored.
        preferences.SetInt("Coins", 5);

        var reopened = Preferences.Open(path, _log);
        Assert.Equal("mqtt://127.0.0.1:1883 \"çağrı\"", reopened.GetString("BrokerAddress"));
        Assert.Equal(5, reopened.GetInt("Coins"));
        Assert.Empty(_sink.Errors);
    }

    /// <summary>
    /// Batches nest, and only the end of the outermost one saves. Inside it the store already
    /// answers 255, while a second store reading the file still sees 1.
    /// </summary>
    [Fact]
    public void ABatchReachesTheDiskOnceWhenItEnds()
    {
        string path = _folder.File("prefs.json");
        var preferences = Preferences.Open(path, _log);
        preferences.SetInt("Coins", 1);

        using (preferences.Batch())
        {
            preferences.SetInt("Coins", 255);
            using (preferences.Batch())
            {
                preferences.SetInt("TotalCoin", 215);
            }

            Assert.Equal(255, preferences.GetInt("Coins"));
            Assert.Equal(1, Preferences.Open(path, _log).GetInt("Coins"));
            // The inner batch has ended by now, so the missing TotalCoin shows that its end alone
            // did not write.
            Assert.False(Preferences.Open(path, _log).HasKey("TotalCoin"));
        }

        var reopened = Preferences.Open(path, _log);
        Assert.Equal(255, reopened.GetInt("Coins"));
        Assert.Equal(215, reopened.GetInt("TotalCoin"));
    }
}
