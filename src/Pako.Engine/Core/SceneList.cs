namespace Pako.Engine;

/// <summary>The scenes of the game in build order, each made by a builder function.</summary>
public sealed class SceneList
{
    private readonly List<(string Name, Action<GameWorld> Build)> _scenes = new();

    public int Count => _scenes.Count;

    public IEnumerable<string> Names => _scenes.Select(s => s.Name);

    public void Add(string name, Action<GameWorld> build)
    {
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"Scene \"{name}\" is already in the list.", nameof(name));
        }

        _scenes.Add((name, build));
    }

    /// <summary>Position of a scene in the list, or -1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _scenes.Count; i++)
        {
            if (string.Equals(_scenes[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public string NameAt(int index) => _scenes[index].Name;

    internal Action<GameWorld> BuilderAt(int index) => _scenes[index].Build;
}
