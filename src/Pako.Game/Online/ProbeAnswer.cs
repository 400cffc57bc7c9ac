namespace Pako.Game.Online;

/// <summary>What the connectivity probe read, and why it read nothing when the text is empty.</summary>
internal sealed record ProbeAnswer(string Text, string Why);
