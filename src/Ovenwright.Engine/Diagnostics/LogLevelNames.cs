namespace Ovenwright.Engine.Diagnostics;

/// <summary>How a level is written in a log line, so every sink's lines read alike.</summary>
public static class LogLevelNames
{
    /// <summary>The level as a log line writes it: debug, info, warn or error.</summary>
    public static string ShortName(this LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
