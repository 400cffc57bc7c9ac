namespace Pako.Desktop.Tests.Fixtures;

/// <summary>A window size the not-saving notice is checked at.</summary>
/// <param name="Width">Window pixels across.</param>
/// <param name="Height">Window pixels down.</param>
/// <param name="Why">What the size tests.</param>
internal sealed record NoticeWindow(int Width, int Height, string Why);
