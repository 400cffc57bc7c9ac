/*
 * Compares three collections with one another: the texts from SpokenTexts.All, the entries of the
 * speech manifest, and the .ogg files in its folder. Texts and entries are checked in both
 * directions by separate tests, so a failure tells whether a clip is missing, outdated or left
 * over. The manifest is read through Shipped; the last test needs only the texts.
 */
using Pako.Game.Speech;

namespace Pako.Game.Tests.Speech;

/// <summary>
/// The clips shipped beside the game against the texts the game can say: each has one, made from that very text in the
/// voice the list names, its file is there, and no clip is left over from a text the game no longer says.
/// </summary>
public sealed class ShippedClipsTests
{
    /// <summary>
    /// Static, so the tests share one parsed manifest. Lazy also keeps an exception: if reading
    /// fails, each test that asks for the value fails with it.
    /// </summary>
    private static readonly Lazy<SpeechManifest> Shipped = new(Read);

    [Fact]
    public void EveryTextTheGameCanSayHasAClipMadeFromItInTheNamedVoice()
    {
        var manifest = Shipped.Value;
        var texts = SpokenTexts.All();

        var missing = texts.Where(text => !manifest.Clips.ContainsKey(text)).ToList();
        // The hash covers voice and text together, so changing the manifest's voice makes a clip
        // stale even when its text is the same. Texts without a clip are passed over here, as they
        // are already in the missing list.
        var stale = texts.Where(text => manifest.Clips.TryGetValue(text, out var clip) && clip.Hash != SpeechManifest.Hash(manifest.Voice, text))
            .ToList();

        Assert.Contains("espeak-ng -v tr", manifest.Voice, StringComparison.Ordinal);
        Assert.True(missing.Count == 0, "no clip says: " + string.Join(" | ", missing) + "; run tools/speech/make-clips.sh");
        Assert.True(stale.Count == 0, "clips made from another text or voice: " + string.Join(" | ", stale) + "; run tools/speech/make-clips.sh");
    }

    [Fact]
    public void NoClipIsShippedForATextTheGameNoLongerSays()
    {
        var texts = SpokenTexts.All().ToHashSet(StringComparer.Ordinal);

        var leftOver = Shipped.Value.Clips.Keys.Where(text => !texts.Contains(text)).ToList();

        Assert.True(leftOver.Count == 0, "clips nothing says: " + string.Join(" | ", leftOver));
    }

    [Fact]
    public void EachClipFileIsThereAndOnlyTheListedOnes()
    {
        var listed = Shipped.Value.Clips.Values.Select(clip => clip.File).ToHashSet(StringComparer.Ordinal);
        var files = Directory.GetFiles(SpeechManifest.Folder, "*.ogg").Select(Path.GetFileName).ToHashSet(StringComparer.Ordinal);

        // Sorted because the comparison goes element by element and sets have no useful order; a
        // file missing on either side fails it.
        Assert.Equal(listed.Order(StringComparer.Ordinal), files.Order(StringComparer.Ordinal));
        Assert.All(listed, file => Assert.True(new FileInfo(Path.Combine(SpeechManifest.Folder, file)).Length > 0, file + " is empty"));
    }

    [Fact]
    public void TheNumbersAndWordsOfEverySumAreAmongTheTexts()
    {
        var texts = SpokenTexts.All();

        // A text listed twice would vanish unseen in the set built for the left-over check, so it
        // is caught here.
        Assert.Equal(texts.Count, texts.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains("yirmi bir", texts);
        Assert.Contains("yüz", texts);
        Assert.Contains("çarpı", texts);
        Assert.Contains("Sırada ne var?", texts);
        Assert.Contains("Az kaldı!", texts);
    }

    private static SpeechManifest Read()
    {
        var problems = new List<string>();
        var manifest = SpeechManifest.Parse(File.ReadLines(Path.Combine(SpeechManifest.Folder, SpeechManifest.FileName)), problems);
        // Parse reports bad lines through the list, so a damaged manifest fails here instead of
        // looking like missing clips.
        Assert.Empty(problems);
        return manifest;
    }
}
