using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game;
using Pako.Game.Bot;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>
/// A scene built headless with the game's own builders, and every text each of its labels has
/// shown while the scene was driven; labels are known by their path, so a scene loaded again
/// adds to the same labels.
/// </summary>
internal sealed class ShownTexts
{
    private readonly Dictionary<string, HashSet<string>> _texts = new(StringComparer.Ordinal);

    public ShownTexts(string scene, Preferences preferences)
    {
        Scene = scene;
        World = new GameWorld(new Log(), preferences, seed: 1);
        PakoGame.Configure(World, new GameOptions());
        Load();
    }

    public string Scene { get; }

    public GameWorld World { get; }

    public Preferences Preferences => World.Preferences;

    /// <summary>The scene built anew, with its first frames run (the screens fill their labels then).</summary>
    public void Load()
    {
        World.LoadSceneNow(Scene);
        Frames(3);
        RecordAll();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            World.Tick(1f / 60f);
        }
    }

    /// <summary>Notes what every label of the scene shows now.</summary>
    public void RecordAll()
    {
        foreach (var label in SceneSearch.All<UiText>(World))
        {
            Record(label);
        }

        foreach (var label in SceneSearch.All<WorldText>(World))
        {
            Record(label);
        }
    }

    public void Record(UiText label) => Add(label, label.Text);

    public void Record(WorldText label) => Add(label, label.Text);

    public void Add(Component label, string text) => TextsAt(PathOf(label.Owner)).Add(text);

    /// <summary>Every text the label was seen with, and the one it has now.</summary>
    public IReadOnlyCollection<string> Of(Component label, string now)
    {
        var texts = TextsAt(PathOf(label.Owner));
        texts.Add(now);
        return texts;
    }

    public static string PathOf(SceneObject obj) => obj.Parent is { } parent ? PathOf(parent) + "/" + obj.Name : obj.Name;

    private HashSet<string> TextsAt(string path)
    {
        if (!_texts.TryGetValue(path, out var texts))
        {
            texts = new HashSet<string>(StringComparer.Ordinal);
            _texts[path] = texts;
        }

        return texts;
    }
}
