namespace Ovenwright.Engine.Diagnostics;

/// Writes every line to standard error as "[level] category: message".
public sealed class StderrSink : ILogSink
{
    public void Write(LogLevel level, string category, string message) =>
        Console.Error.WriteLine($"[{Label(level)}] {category}: {message}");

    internal static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
