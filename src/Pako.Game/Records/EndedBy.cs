namespace Pako.Game.Records;

/// <summary>Why a run ended, as the history keeps it.</summary>
public static class EndedBy
{
    public const string Energy = "energy";
    public const string Caught = "caught";
}
