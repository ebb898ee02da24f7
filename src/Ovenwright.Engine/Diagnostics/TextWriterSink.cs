namespace Ovenwright.Engine.Diagnostics;

/// <summary>
/// Writes every line to the writer the host gives (the desktop: standard error) as "[level] category: message".
/// </summary>
public sealed class TextWriterSink(TextWriter writer) : ILogSink
{
    /// <summary>Writes the line to the writer.</summary>
    public void Write(LogLevel level, string category, string message) =>
        writer.WriteLine($"[{level.ShortName()}] {category}: {message}");
}
