namespace Ovenwright.Engine.Diagnostics;

/// Writes every line to standard error as "[level] category: message".
public sealed class StderrSink : ILogSink
{
    public void Write(LogLevel level, string category, string message) =>
        Console.Error.WriteLine($"[{level.ShortName()}] {category}: {message}");
}
