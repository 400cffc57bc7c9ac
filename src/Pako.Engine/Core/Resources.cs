using System.Reflection;

namespace Pako.Engine.Core;

/// <summary>
/// Named resources of the game: text resources (the question files) and object templates.
/// Text can come from an assembly's embedded resources or be registered directly.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, Func<string>> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<GameWorld, SceneObject>> _templates = new(StringComparer.Ordinal);

    /// <summary>Registers every embedded resource of the assembly under its logical name.</summary>
    public void AddEmbeddedTexts(Assembly assembly)
    {
        foreach (string name in assembly.GetManifestResourceNames())
        {
            string resource = name;
            _texts[name] = () =>
            {
                using var stream = assembly.GetManifestResourceStream(resource)
                    ?? throw new FileNotFoundException($"Text resource \"{resource}\" vanished.");
                using var reader = new StreamReader(stream);
                return reader.ReadToEnd();
            };
        }
    }

    public void AddText(string name, string text) => _texts[name] = () => text;

    public void RemoveText(string name) => _texts.Remove(name);

    /// <summary>Loads a text resource by name; throws when there is none of that name.</summary>
    public string LoadText(string name)
    {
        if (!_texts.TryGetValue(name, out var load))
        {
            throw new FileNotFoundException($"No text resource named \"{name}\".");
        }

        return load();
    }

    public bool HasText(string name) => _texts.ContainsKey(name);

    /// <summary>Registers a template: a builder that makes a fresh copy of the object tree.</summary>
    public void AddTemplate(string name, Func<GameWorld, SceneObject> build) => _templates[name] = build;

    public bool HasTemplate(string name) => _templates.ContainsKey(name);

    internal SceneObject BuildTemplate(string name, GameWorld world)
    {
        if (!_templates.TryGetValue(name, out var build))
        {
            throw new KeyNotFoundException($"No template named \"{name}\".");
        }

        return build(world);
    }
}
