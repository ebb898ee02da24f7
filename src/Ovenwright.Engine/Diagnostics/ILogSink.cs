namespace Ovenwright.Engine.Diagnostics;

/// <summary>Where log lines go: stderr, a file, or memory for tests.</summary>
public interface ILogSink
{
    /// <summary>Writes one line of the given level and category.</summary>
    void Write(LogLevel level, string category, string message);
}
