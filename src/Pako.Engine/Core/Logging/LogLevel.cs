namespace Pako.Engine.Core.Logging;

/// <summary>The levels of the game's log. Debug lines (per-frame diagnostics) are dropped unless the log asks for them.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
