using Pako.Engine.Core;

namespace Pako.Game.Bot;

/// <summary>
/// Collects the components of a kind in the whole scene, or under one object, hidden objects included; done once when
/// the bot starts.
/// </summary>
public static class SceneSearch
{
    public static List<T> All<T>(GameWorld world)
        where T : class
    {
        var found = new List<T>();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], found);
        }

        return found;
    }

    /// <summary>The components of a kind on an object and everything below it, in hierarchy order.</summary>
    public static List<T> Under<T>(SceneObject root)
        where T : class
    {
        var found = new List<T>();
        Collect(root, found);
        return found;
    }

    private static void Collect<T>(SceneObject obj, List<T> found)
        where T : class
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
            {
                found.Add(match);
            }
        }

        for (int i = 0; i < obj.ChildCount; i++)
        {
            Collect(obj.GetChild(i), found);
        }
    }
}
