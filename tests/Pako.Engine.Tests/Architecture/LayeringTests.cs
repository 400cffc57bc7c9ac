using Pako.Engine.Core;

namespace Pako.Engine.Tests.Architecture;

/// <summary>
/// The engine's folders are layers: a folder may use its own types and those of the layers below
/// it, never those of a layer above, nor those of another folder of its own layer. Read from the
/// built assembly, so a reference in a method body counts as much as one in a signature.
/// </summary>
public sealed class LayeringTests
{
    private const string Engine = "Pako.Engine";

    /// <summary>
    /// Lowest first. Core is under everything, its log, clocks, controls and preferences store under
    /// its scene model; Graphics holds the pixel and colour types that art, online pictures, rendering
    /// and UI all draw with; Rendering and UI share a layer and do not meet; the animator picks the
    /// frames of a world sprite or, through Graphics, of a UI image; Drawing measures both; the
    /// engine's root composes the world's parts. A sub-folder is a layer of its own (the web under
    /// push messages, which read their JSON with it).
    /// </summary>
    private static readonly string[][] Layers =
    [
        ["Core.Logging"],
        ["Core.Timing", "Core.Controls"],
        ["Core.Store"],
        ["Core"],
        ["Storage"],
        ["Graphics"],
        ["Audio"],
        ["Audio.Synth"],
        ["Physics"],
        ["Tweening"],
        ["Online"],
        ["Online.Web"],
        ["Online.Push"],
        ["Art.Raster"],
        ["Art"],
        ["Rendering", "UI"],
        ["Animation"],
        ["Drawing"],
        [""],
    ];

    /// <summary>Namespaces and assemblies the engine must not name: the game, its host, the window library.</summary>
    private static readonly string[] Forbidden = ["Pako.Game", "Pako.Desktop", "Raylib_cs", "Raylib-cs"];

    private static readonly Lazy<EngineReferences> References = new(() => EngineReferences.Read(typeof(GameWorld).Assembly));

    [Fact]
    public void EveryEngineFolderHasALayer()
    {
        var folders = EngineTypes().Select(FolderOf).Distinct().Order(StringComparer.Ordinal).ToList();
        var missing = folders.Where(f => LayerOf(f) < 0).ToList();
        Assert.True(missing.Count == 0, $"Folders without a layer: {string.Join(", ", missing)}.{Environment.NewLine}{Table()}");
        Assert.Contains("Core", folders);
    }

    [Fact]
    public void NoEngineFolderUsesAFolderAboveItOrBesideIt()
    {
        var pairs = EnginePairs().ToList();

        // A reader that saw nothing would pass everything: a component's base type and a signature must be there.
        Assert.Contains(("Pako.Engine.Rendering.SpriteRenderer", "Pako.Engine.Core.Component"), pairs);
        Assert.Contains(("Pako.Engine.Rendering.SpriteRenderer", "Pako.Engine.Graphics.Sprite"), pairs);

        var offending = pairs
            .Where(p => !Allowed(FolderOf(p.From), FolderOf(p.To)))
            .Select(p => $"  {p.From} -> {p.To}")
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(
            offending.Count == 0,
            $"Engine types using a folder above their own or beside " +
            $"it:{Environment.NewLine}{string.Join(Environment.NewLine, offending)}{Environment.NewLine}{Table()}");
    }

    [Fact]
    public void TheEngineNamesNeitherTheGameNorItsHostNorRaylib()
    {
        var references = References.Value;
        Assert.Contains("System.Runtime", references.AssemblyReferences);
        var offending = references.ExternalNamespaces
            .Where(p => p.From.StartsWith(Engine, StringComparison.Ordinal) && Forbidden.Any(f => IsWithin(p.Namespace, f)))
            .Select(p => $"  {p.From} -> {p.Namespace}")
            .Concat(references.AssemblyReferences.Where(a => Forbidden.Any(f => IsWithin(a, f))).Select(a => $"  assembly reference {a}"))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(
            offending.Count == 0,
            $"The engine names what it must not ({string.Join(", ", Forbidden)}):{Environment.NewLine}{string.Join(Environment.NewLine, offending)}");
    }

    private static IEnumerable<string> EngineTypes() =>
        References.Value.InternalPairs.SelectMany(p => new[] { p.From, p.To }).Where(IsEngineType);

    private static IEnumerable<(string From, string To)> EnginePairs() =>
        References.Value.InternalPairs.Where(p => IsEngineType(p.From) && IsEngineType(p.To));

    private static bool IsEngineType(string fullName) => IsWithin(EngineReferences.NamespaceOf(fullName), Engine);

    private static bool IsWithin(string name, string root) =>
        name == root || name.StartsWith(root + ".", StringComparison.Ordinal);

    /// <summary>The folder of an engine type: its namespace below Pako.Engine, empty for the root.</summary>
    private static string FolderOf(string fullName)
    {
        string ns = EngineReferences.NamespaceOf(fullName);
        return ns == Engine ? string.Empty : ns[(Engine.Length + 1)..];
    }

    private static int LayerOf(string folder) => Array.FindIndex(Layers, layer => layer.Contains(folder));

    private static bool Allowed(string from, string to)
    {
        if (from == to)
        {
            return true;
        }

        int fromLayer = LayerOf(from);
        int toLayer = LayerOf(to);
        return fromLayer >= 0 && toLayer >= 0 && toLayer < fromLayer;
    }

    private static string Table() =>
        "Layers, lowest first (a folder uses only its own and lower layers; folders of one layer do not use each other): "
        + string.Join(" < ", Layers.Select(l => string.Join(", ", l.Select(f => f.Length == 0 ? "(root)" : f))));
}
