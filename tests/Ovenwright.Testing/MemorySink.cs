using Ovenwright.Engine.Diagnostics;

namespace Ovenwright.Testing;

/// <summary>Keeps lines in memory, for tests that check what was logged.</summary>
public sealed class MemorySink : ILogSink
{
    private readonly List<string> _lines = [];

    /// <summary>Every line so far, as "[level] category: message".</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Keeps the line.</summary>
    public void Write(LogLevel level, string category, string message)
    {
        lock (_lines) _lines.Add($"[{level.ShortName()}] {category}: {message}");
    }

    /// <summary>True when some line contains the text.</summary>
    public bool Contains(string text)
    {
        lock (_lines) return _lines.Exists(l => l.Contains(text, StringComparison.Ordinal));
    }
}
