namespace Pako.Game.Records;

/// <summary>Seven days of play: the seconds played and the answers given.</summary>
public sealed record WeekTally(int Seconds, Tally Answers);
