using Pako.Engine.Audio;
using Pako.Engine.Core;
using Pako.Engine.Graphics;

namespace Pako.Engine.Art;

/// <summary>
/// Pictures and sounds the game has made that the host has not taken yet. Scenes bake their art
/// while they are built; the host takes the new pictures before it draws the next frame, so a
/// scene's first frame never waits for a texture, and takes the sounds to make them in the background.
/// Pictures of a scene not loaded yet, baked ahead, wait apart: the host packs them in the background
/// and uploads them when a scene is next loaded.
/// </summary>
public sealed class UploadQueue : WorldPart
{
    private readonly List<Image> _images = new();
    private readonly List<Image> _ahead = new();
    private readonly List<AudioClip> _clips = new();

    public int ImageCount => _images.Count;

    /// <summary>Pictures baked ahead for a scene to come.</summary>
    public int AheadCount => _ahead.Count;

    /// <summary>While set, pictures added are for a scene to come.</summary>
    internal bool Ahead { get; set; }

    public int ClipCount => _clips.Count;

    internal override void PreparingScene(bool ahead) => Ahead = ahead;

    public void Add(Image image) => (Ahead ? _ahead : _images).Add(image);

    public void Add(AudioClip clip) => _clips.Add(clip);

    public void AddRange(IEnumerable<AudioClip> clips) => _clips.AddRange(clips);

    /// <summary>Moves the waiting pictures into the list, oldest first.</summary>
    public void TakeImages(List<Image> into)
    {
        into.AddRange(_images);
        _images.Clear();
    }

    /// <summary>Moves the pictures baked ahead into the list, oldest first.</summary>
    public void TakeAhead(List<Image> into)
    {
        into.AddRange(_ahead);
        _ahead.Clear();
    }

    /// <summary>Moves the waiting sounds into the list, oldest first.</summary>
    public void TakeClips(List<AudioClip> into)
    {
        into.AddRange(_clips);
        _clips.Clear();
    }
}
