namespace Ovenwright.Engine.Diagnostics;

/// <summary>How much a log line matters; Debug lines are the engine's diagnostics.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
