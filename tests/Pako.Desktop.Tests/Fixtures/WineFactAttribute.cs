namespace Pako.Desktop.Tests.Fixtures;

/// <summary>A test of the Windows build under Wine on a virtual display of its own: skipped with the reason where Wine is missing.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        Skip = Missing;
    }

    /// <summary>Why the Windows build cannot be run here, or null.</summary>
    public static string? Missing =>
        Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(folder => File.Exists(Path.Combine(folder, "wine"))) == true
            ? null
            : "Wine is not installed, so the Windows build cannot be run here";
}
