namespace Pako.Engine.Core.Logging;

/// <summary>The fixed-width tag each log line starts with.</summary>
public static class LogLevelNames
{
    public static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG ",
        LogLevel.Info => "INFO  ",
        LogLevel.Warning => "WARN  ",
        _ => "ERROR ",
    };
}
