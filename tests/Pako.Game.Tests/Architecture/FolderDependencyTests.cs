/*
 * Reads the dependencies between the game's types and fails when folders use each other in a
 * circle or when the game depends on its host. For the first check, type uses are reduced to uses
 * between top folders and put into a FolderGraph, whose cycles must come out empty. The graph's
 * own rules are tested apart, with small graphs written as text, so a failure there points at the
 * graph and not at the game.
 */
namespace Pako.Game.Tests.Architecture;

/// <summary>
/// The game's folders form layers: the only folders that may use each other are the run controller's
/// (Run) and the question controller's (Questions), which the game's design ties together.
/// </summary>
public sealed class FolderDependencyTests
{
    private const string Game = "Pako.Game";
    /// <summary>
    /// The names must match the folder part of the namespaces; a renamed folder has to be renamed
    /// here too.
    /// </summary>
    private static readonly string[] Allowed = ["Run", "Questions"];

    /// <summary>The game's own top folder of a type, or none for the entry point's types and for types that are not the game's.</summary>
    private static string? Folder(Type type)
    {
        string? name = type.Namespace;
        // The added dot keeps out types directly in Pako.Game as well as namespaces that merely
        // begin with the same letters.
        if (name == null || type.Assembly != typeof(PakoGame).Assembly || !name.StartsWith(Game + ".", StringComparison.Ordinal))
        {
            return null;
        }

        // Takes the part after the prefix up to the next dot, so Pako.Game.Run.Parts gives "Run".
        return name[(Game.Length + 1)..].Split('.')[0];
    }

    /// <summary>
    /// Cuts off the prefix by length without checking it, so call it just for types that Folder has
    /// accepted.
    /// </summary>
    private static string Short(Type type) => (type.FullName ?? type.Name)[(Game.Length + 1)..];

    [Fact]
    public void NoFoldersUseEachOtherButRunAndQuestions()
    {
        var graph = new FolderGraph(Allowed);
        foreach (var (from, to) in GameDependencies.Of(typeof(PakoGame).Assembly))
        {
            // A use counts if both ends have a folder, which leaves out the entry point and types
            // from other assemblies.
            if (Folder(from) is { } source && Folder(to) is { } target)
            {
                graph.Add(source, target, $"{Short(from)} uses {Short(to)}");
            }
        }

        var cycles = graph.Cycles();

        Assert.True(cycles.Count == 0, "Folders that use each other: " + string.Join(" | ", cycles.Select(graph.Describe)));
    }

    [Fact]
    public void NothingInTheGameNamesTheHostOrRaylib()
    {
        var game = typeof(PakoGame).Assembly;
        static bool Host(string? name) => name != null && (
            name.StartsWith("Raylib", StringComparison.Ordinal) || name.StartsWith("Pako.Desktop", StringComparison.Ordinal));

        var assemblies = game.GetReferencedAssemblies().Select(a => a.Name).Where(Host).ToList();
        // The assembly list tells that a reference exists; this one names the types that make it,
        // matched by namespace or by assembly.
        var types = GameDependencies.Of(game)
            .Where(d => Host(d.To.Namespace) || Host(d.To.Assembly.GetName().Name))
            .Select(d => $"{d.From.FullName} uses {d.To.FullName}")
            .Distinct()
            .ToList();

        Assert.Empty(assemblies);
        Assert.Empty(types);
    }

    /// <summary>
    /// The left text lists uses as "from&gt;to", the right one the exact report, empty if nothing
    /// is wrong. Run and Questions alone may form a circle, but one that goes on through Screens is
    /// reported, even though it contains the allowed link from Run to Questions.
    /// </summary>
    public static TheoryData<string, string> Graphs => new()
    {
        { "Run>Questions Questions>Run", "" },
        { "Run>Questions Questions>Run Questions>Track Track>Contract", "" },
        { "Run>Screens Screens>Run", "Screens → Run (Screens.A uses Run.B); Run → Screens (Run.A uses Screens.B)" },
        {
            "Run>Questions Questions>Screens Screens>Run",
            "Screens → Run (Screens.A uses Run.B); Run → Questions (Run.A uses Questions.B); Questions → Screens (Questions.A uses Screens.B)"
        },
        {
            "Bot>Run Run>Questions Questions>Run Track>Online Online>Track",
            "Online → Track (Online.A uses Track.B); Track → Online (Track.A uses Online.B)"
        },
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void OnlyTheRunAndQuestionsCycleIsAllowed(string uses, string expected)
    {
        var graph = new FolderGraph(Allowed);
        foreach (string use in uses.Split(' '))
        {
            string[] ends = use.Split('>');
            // "Run>Screens" becomes a link with the reason "Run.A uses Screens.B", the text the
            // expected report shows in brackets.
            graph.Add(ends[0], ends[1], $"{ends[0]}.A uses {ends[1]}.B");
        }

        var cycles = graph.Cycles();

        Assert.Equal(expected, string.Join(" | ", cycles.Select(graph.Describe)));
    }
}
