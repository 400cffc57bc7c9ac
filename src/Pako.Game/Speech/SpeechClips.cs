using System.Runtime.CompilerServices;
using Pako.Engine.Audio;
using Pako.Engine.Core;
using Pako.Engine.Online;

namespace Pako.Game.Speech;

/// <summary>
/// The shipped read-aloud clips of a world, by the text each says. Their list is read once per world; the files are
/// decoded only when the host plays them. A missing or damaged list leaves the game quiet, never stopped.
/// </summary>
public sealed class SpeechClips
{
    private static readonly ConditionalWeakTable<GameWorld, SpeechClips> Cache = new();

    private readonly GameWorld _world;
    private readonly SpeechManifest _manifest;
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    private SpeechClips(GameWorld world)
    {
        _world = world;
        _manifest = Read(world);
    }

    public static SpeechClips Get(GameWorld world) => Cache.GetValue(world, static w => new SpeechClips(w));

    /// <summary>The clip that says the text, or null (logged once a text) when none is shipped.</summary>
    public AudioClip? For(string text)
    {
        if (_clips.TryGetValue(text, out var clip))
        {
            return clip;
        }

        if (!_manifest.Clips.TryGetValue(text, out var entry))
        {
            if (_missing.Add(text))
            {
                _world.Log.Info($"Read aloud: no clip says \"{LogText.Shorten(text)}\".");
            }

            return null;
        }

        clip = _world.SoundFiles.Clip("Speech " + entry.File, Path.Combine(SpeechManifest.Folder, entry.File), entry.Samples, entry.SampleRate);
        _clips.Add(text, clip);
        return clip;
    }

    private static SpeechManifest Read(GameWorld world)
    {
        var problems = new List<string>();
        string path = Path.Combine(SpeechManifest.Folder, SpeechManifest.FileName);
        SpeechManifest manifest;
        try
        {
            manifest = SpeechManifest.Parse(File.ReadLines(path), problems);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Info($"Read aloud: the clip list cannot be read ({e.GetType().Name}); questions are only shown.");
            return SpeechManifest.Parse([], problems);
        }

        foreach (string problem in problems)
        {
            world.Log.Info($"Read aloud: the clip list's {problem}; that clip is left out.");
        }

        return manifest;
    }
}
