using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Pako.Game.Speech;

/// <summary>
/// The list of the spoken clips the game ships, made ahead by tools/speech/make-clips.sh: a line naming the voice and its
/// settings, then one clip a line, tab-separated: file, samples, sample rate, the hash of voice and text, the text.
/// </summary>
public sealed class SpeechManifest
{
    public const string FileName = "manifest.tsv";
    public const string VoicePrefix = "voice\t";

    /// <summary>The folder beside the game that holds the clips and their list.</summary>
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Speech");

    private SpeechManifest(string voice, IReadOnlyDictionary<string, SpeechClipEntry> clips)
    {
        Voice = voice;
        Clips = clips;
    }

    /// <summary>The voice and its settings, as the script ran them; part of every hash.</summary>
    public string Voice { get; }

    /// <summary>The clips by the text they say.</summary>
    public IReadOnlyDictionary<string, SpeechClipEntry> Clips { get; }

    /// <summary>The hash a clip of this text in this voice carries: SHA-256 of the voice line, a newline and the text, in hex.</summary>
    public static string Hash(string voice, string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(voice + "\n" + text)));

    /// <summary>Reads the list; a line that cannot be read is named in <paramref name="problems"/> and left out.</summary>
    public static SpeechManifest Parse(IEnumerable<string> lines, List<string> problems)
    {
        string voice = string.Empty;
        var clips = new Dictionary<string, SpeechClipEntry>(StringComparer.Ordinal);
        int number = 0;
        foreach (string line in lines)
        {
            number++;
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            if (line.StartsWith(VoicePrefix, StringComparison.Ordinal))
            {
                voice = line[VoicePrefix.Length..];
                continue;
            }

            if (Entry(line) is { } entry)
            {
                clips[entry.Text] = entry;
            }
            else
            {
                problems.Add($"line {number} is not file, samples, rate, hash and text");
            }
        }

        return new SpeechManifest(voice, clips);
    }

    private static SpeechClipEntry? Entry(string line)
    {
        string[] cells = line.Split('\t');
        if (cells.Length == 5 && cells[0].Length > 0 && cells[0].IndexOfAny(['/', '\\']) < 0
            && int.TryParse(cells[1], NumberStyles.None, CultureInfo.InvariantCulture, out int samples)
            && int.TryParse(cells[2], NumberStyles.None, CultureInfo.InvariantCulture, out int rate) && rate > 0)
        {
            return new SpeechClipEntry(cells[0], samples, rate, cells[3], cells[4]);
        }

        return null;
    }
}
