using System.Runtime.CompilerServices;
using Pako.Engine.Core;

namespace Pako.Game.Records;

/// <summary>The host's export of a world; none in tests and headless runs, where no frame is drawn.</summary>
public static class Exports
{
    private static readonly ConditionalWeakTable<GameWorld, IPageExport> Hosts = new();

    public static IPageExport? For(GameWorld world) => Hosts.TryGetValue(world, out var host) ? host : null;

    internal static void Attach(GameWorld world, IPageExport? host)
    {
        if (host != null)
        {
            Hosts.AddOrUpdate(world, host);
        }
    }
}
