namespace Ovenwright.Engine.Diagnostics;

/// <summary>Where log lines go: standard error, a file, or a test's memory.</summary>
public interface ILogSink
{
    /// <summary>Writes one line of the given level and category.</summary>
    void Write(LogLevel level, string category, string message);
}
