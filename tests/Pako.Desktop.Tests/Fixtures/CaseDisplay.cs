namespace Pako.Desktop.Tests.Fixtures;

/// <summary>Which display a start-up case points the game at.</summary>
internal enum CaseDisplay
{
    /// <summary>The test's own DISPLAY, unless the case's variables say otherwise.</summary>
    Inherited,

    /// <summary>A virtual X server of the case's own.</summary>
    Private,

    /// <summary>A loopback socket that takes the connection and never answers.</summary>
    Silent,
}
