namespace Pako.Engine;

/// <summary>
/// Pictures and sounds the game has made that the host has not taken yet. Scenes bake their art
/// while they are built; the host takes the new pictures before it draws the next frame, so a
/// scene's first frame never waits for a texture, and takes the sounds to make them in the background.
/// </summary>
public sealed class UploadQueue
{
    private readonly List<Image> _images = new();
    private readonly List<AudioClip> _clips = new();

    public int ImageCount => _images.Count;

    public int ClipCount => _clips.Count;

    public void Add(Image image) => _images.Add(image);

    public void Add(AudioClip clip) => _clips.Add(clip);

    public void AddRange(IEnumerable<AudioClip> clips) => _clips.AddRange(clips);

    /// <summary>Moves the waiting pictures into the list, oldest first.</summary>
    public void TakeImages(List<Image> into)
    {
        into.AddRange(_images);
        _images.Clear();
    }

    /// <summary>Moves the waiting sounds into the list, oldest first.</summary>
    public void TakeClips(List<AudioClip> into)
    {
        into.AddRange(_clips);
        _clips.Clear();
    }
}
