using Pako.Engine.Core.Store;

namespace Pako.Game.Tests.Fixtures;

/// <summary>Writes a stored value for a table of cases, where null stands for a key never written.</summary>
internal static class Stored
{
    public static void Set(Preferences preferences, string key, int? value)
    {
        if (value is int v)
        {
            preferences.SetInt(key, v);
        }
    }
}
