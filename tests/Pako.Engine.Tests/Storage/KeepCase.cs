namespace Pako.Engine.Tests.Storage;

/// <summary>A preferences file with something unusual in it, and what of it must survive.</summary>
/// <param name="What">What the file has in it.</param>
/// <param name="Content">The file as found.</param>
/// <param name="Coins">What "Coins" reads.</param>
/// <param name="Dropped">How many entries are dropped; a copy of the original is kept aside only when some are.</param>
/// <param name="Why">A part of the log line that says why an entry was dropped; null when nothing is.</param>
/// <param name="Kept">Text of the original that the rewritten file holds byte for byte; null when no such text is asked for.</param>
public sealed record KeepCase(string What, string Content, int Coins, int Dropped, string? Why, string? Kept)
{
    public override string ToString() => What;
}
