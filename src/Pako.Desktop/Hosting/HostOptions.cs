namespace Pako.Desktop.Hosting;

/// <summary>How the host runs the game, as chosen on the command line.</summary>
public sealed record HostOptions
{
    /// <summary>The scene to start in; the first of the scene list when null.</summary>
    public string? Scene { get; init; }

    /// <summary>Seed of the game's random generator; taken from the clock when null.</summary>
    public int? Seed { get; init; }

    public string? PrefsFile { get; init; }

    public string? LogFile { get; init; }

    /// <summary>The answer history's database; pako.db beside the log when null, and none headless unless named.</summary>
    public string? RecordsFile { get; init; }

    public bool Headless { get; init; }

    /// <summary>Frames to run before stopping; no limit when null.</summary>
    public long? Frames { get; init; }

    /// <summary>PNG file the last drawn frame is saved to.</summary>
    public string? Screenshot { get; init; }

    public bool Autoplay { get; init; }

    public bool Stats { get; init; }

    public bool Fullscreen { get; init; }

    public bool Mute { get; init; }

    public bool Verbose { get; init; }

    /// <summary>Writes the per-frame diagnostic lines too (off by default: they would fill the log).</summary>
    public bool DebugLog { get; init; }

    /// <summary>Connectivity-probe page for this run, instead of the stored setting.</summary>
    public string? ProbeAddress { get; init; }

    /// <summary>More-games listing for this run, instead of the stored setting.</summary>
    public string? ListingAddress { get; init; }

    /// <summary>Push-messaging broker for this run, instead of the stored setting.</summary>
    public string? BrokerAddress { get; init; }

    /// <summary>Question level number for this run (1 the youngest), instead of the stored one.</summary>
    public int? Level { get; init; }

    /// <summary>Prints this many questions of a run and stops, instead of running the game.</summary>
    public int? PrintQuestions { get; init; }
}
