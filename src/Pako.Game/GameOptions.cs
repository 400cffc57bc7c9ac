namespace Pako.Game;

/// <summary>Choices made on the command line that the game itself reads.</summary>
public sealed record GameOptions
{
    /// <summary>A bot plays the run through the controls a child has.</summary>
    public bool Autoplay { get; init; }
}
