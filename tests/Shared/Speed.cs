namespace Pako.Tests;

/// <summary>
/// The trait the slow test classes carry, so the fast loop can leave them out:
/// dotnet test Pako.slnx --filter "Category!=Slow". Slow means a real window or display, a child
/// process, a real broker, or minutes of game time.
/// </summary>
internal static class Speed
{
    public const string Category = "Category";

    public const string Slow = "Slow";
}
