using Pako.Engine.Core;
using Pako.Engine.Core.Logging;

namespace Pako.Engine.Audio;

/// <summary>
/// Clips kept as compressed sound files. The engine cannot read them; the host that plays sound gives its decoder, and
/// a clip's samples are decoded only when the host prepares it, so a world that plays nothing never reads the files.
/// </summary>
public sealed class SoundFiles : WorldPart
{
    private readonly Log _log;

    public SoundFiles(Log log)
    {
        _log = log;
    }

    /// <summary>The host's decoder: a file's type (its extension, ".ogg") and bytes to mono samples at the rate given.</summary>
    public Func<string, byte[], int, float[]>? Decoder { get; set; }

    /// <summary>A clip of a sound file whose length is known ahead; unreadable or undecodable, it plays as silence.</summary>
    public AudioClip Clip(string name, string path, int sampleCount, int sampleRate) =>
        new(name, sampleCount, sampleRate, () => Decode(name, path, sampleRate));

    private float[] Decode(string name, string path, int sampleRate)
    {
        var decoder = Decoder;
        if (decoder == null)
        {
            return [];
        }

        try
        {
            return decoder(Path.GetExtension(path), File.ReadAllBytes(path), sampleRate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Error($"Sound file \"{name}\" cannot be read ({e.GetType().Name}); it stays silent.");
            return [];
        }
    }
}
