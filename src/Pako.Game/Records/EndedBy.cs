namespace Pako.Game.Records;

/// <summary>Why a run ended, as the history keeps it.</summary>
public static class EndedBy
{
    public const string Energy = "energy";
    public const string Caught = "caught";

    /// <summary>The day's play time a parent allows was used up.</summary>
    public const string DayDone = "limit";
}
