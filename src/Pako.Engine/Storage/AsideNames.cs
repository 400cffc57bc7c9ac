using System.Globalization;

namespace Pako.Engine.Storage;

/// <summary>Where a damaged file goes to be kept for a look: beside it, stamped with the time, never over one kept before.</summary>
internal static class AsideNames
{
    public static string For(string path, TimeProvider clock)
    {
        string stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        return aside;
    }
}
