namespace Pako.Engine.Core;

/// <summary>
/// The scenes of the game in build order, each made by a builder function, and optionally by a
/// function that makes the scene's art alone, so it can be baked before the scene is loaded.
/// </summary>
public sealed class SceneList
{
    private readonly List<(string Name, Action<GameWorld> Build, Action<GameWorld>? Art)> _scenes = new();

    public int Count => _scenes.Count;

    public IEnumerable<string> Names => _scenes.Select(s => s.Name);

    /// <param name="name">The scene's name, unique in the list.</param>
    /// <param name="build">Builds the scene's objects.</param>
    /// <param name="art">
    /// Makes the scene's art (once per world, as its builder will): the pictures a scene shows can then be baked while an
    /// earlier scene plays.
    /// </param>
    public void Add(string name, Action<GameWorld> build, Action<GameWorld>? art = null)
    {
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"Scene \"{name}\" is already in the list.", nameof(name));
        }

        _scenes.Add((name, build, art));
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

    internal Action<GameWorld>? ArtAt(int index) => _scenes[index].Art;
}
