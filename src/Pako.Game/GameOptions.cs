using Pako.Game.Questions;
using Pako.Game.Records;

namespace Pako.Game;

/// <summary>Choices made on the command line that the game itself reads.</summary>
public sealed record GameOptions
{
    /// <summary>A bot plays the run through the controls a child has.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Connectivity-probe page for this run, instead of the stored one.</summary>
    public string? ProbeAddress { get; init; }

    /// <summary>More-games listing for this run, instead of the stored one.</summary>
    public string? ListingAddress { get; init; }

    /// <summary>Push-messaging broker for this run, instead of the stored one.</summary>
    public string? BrokerAddress { get; init; }

    /// <summary>The question level of this session's runs, instead of the stored one; never stored.</summary>
    public QuestionLevel? QuestionLevel { get; init; }

    /// <summary>Where every answer and run is kept; none keeps nothing (tests, headless runs unless asked).</summary>
    public AnswerHistory? History { get; init; }

    /// <summary>The host's export of the parent's page; none where no frame is drawn.</summary>
    public IPageExport? Export { get; init; }
}
