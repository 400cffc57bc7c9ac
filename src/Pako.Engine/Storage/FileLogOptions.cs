using System.Diagnostics.CodeAnalysis;

namespace Pako.Engine.Storage;

/// <summary>How a <see cref="FileLogSink"/> names, stamps, caps and reports its file.</summary>
public sealed record FileLogOptions
{
    /// <summary>Five megabytes, then the file rolls over.</summary>
    public const long DefaultCap = 5L * 1024 * 1024;

    /// <summary>What the first line of each file names: the game and its version.</summary>
    public string Title { get; init; } = "Pako";

    /// <summary>The size a file may reach before it is renamed with ".1" and a new one begun.</summary>
    public long Cap { get; init; } = DefaultCap;

    /// <summary>The clock of the line stamps and of the flush once a second.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs",
        Justification = "A log stamps its lines with the real time unless a test gives it a clock.")]
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public IFileSystemCalls Files { get; init; } = PortableFileSystemCalls.Instance;

    /// <summary>Where the one message goes when the log can no longer be written.</summary>
    public TextWriter Errors { get; init; } = Console.Error;
}
