namespace Pako.Game.Records;

/// <summary>A question as it was shown ("7 + 8 = ?") and how many times it was answered wrong.</summary>
public sealed record MissedFact(string Question, int Times);
