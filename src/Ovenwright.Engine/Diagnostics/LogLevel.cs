namespace Ovenwright.Engine.Diagnostics;

/// <summary>How much a log line matters; Debug lines are the engine's diagnostics.</summary>
public enum LogLevel
{
    /// <summary>The engine's diagnostics, shown only with verbose output.</summary>
    Debug,
    /// <summary>Normal progress.</summary>
    Info,
    /// <summary>Something went wrong and was dealt with.</summary>
    Warning,
    /// <summary>Something went wrong and was not dealt with.</summary>
    Error,
}
