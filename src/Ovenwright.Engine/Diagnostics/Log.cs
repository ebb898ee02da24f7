using Ovenwright.Engine.Loop;

namespace Ovenwright.Engine.Diagnostics;

/// <summary>The engine's logger: every line has a level and a category; sinks decide where lines go.</summary>
public static class Log
{
    // The host says where lines go (the desktop: standard error and the log file).
    private static readonly List<ILogSink> Sinks = [];

    /// <summary>Diagnostic lines (engine internals) are dropped unless verbose output is on.</summary>
    public static bool Verbose { get; set; }

    /// <summary>Sends every later line to that sink too.</summary>
    public static void AddSink(ILogSink sink) => Sinks.Add(sink);

    /// <summary>Stops sending lines to that sink.</summary>
    public static void RemoveSink(ILogSink sink) => Sinks.Remove(sink);

    /// <summary>Replaces every sink, for hosts and tests that want the output elsewhere.</summary>
    public static void SetSinks(params ILogSink[] sinks)
    {
        Sinks.Clear();
        Sinks.AddRange(sinks);
    }

    /// <summary>Logs an engine diagnostic; dropped unless Verbose is on.</summary>
    public static void Debug(string category, string message)
    {
        if (Verbose) Write(LogLevel.Debug, category, message);
    }

    /// <summary>Logs a line of normal progress.</summary>
    public static void Info(string category, string message) => Write(LogLevel.Info, category, message);

    /// <summary>Logs something that went wrong and was dealt with.</summary>
    public static void Warn(string category, string message) => Write(LogLevel.Warning, category, message);

    /// <summary>Logs something that went wrong and was not dealt with.</summary>
    public static void Error(string category, string message) => Write(LogLevel.Error, category, message);

    private static void Write(LogLevel level, string category, string message)
    {
        WriteTo(Sinks, level, category, message);
        if (Runtime.CurrentOrNone is { } runtime) WriteTo(runtime.LogSinks, level, category, message);
    }

    private static void WriteTo(List<ILogSink> sinks, LogLevel level, string category, string message)
    {
        for (var i = 0; i < sinks.Count; i++)
        {
            try
            {
                sinks[i].Write(level, category, message);
            }
            catch (IOException)
            {
                // A sink that cannot write (a full disk, a closed terminal) loses the line; play never stops for a log.
            }
        }
    }
}
