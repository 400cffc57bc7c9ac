using System.Reflection;

namespace Pako.Game;

/// <summary>The version the build stamped on the game, as a parent and the packages see it.</summary>
public static class GameVersion
{
    /// <summary>The build's whole informational version; the source revision follows a '+' when the build knew it.</summary>
    public static string Full { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version number alone ("1.0.0"), without the source revision.</summary>
    public static string Number { get; } = Full.Split('+')[0];
}
