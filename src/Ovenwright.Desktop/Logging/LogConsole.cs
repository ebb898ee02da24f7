using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Logging;

/// The testers' console: the last lines of the log, read-only, shown over the game with a key once the
/// remote settings asked for it. Lines may come from any thread.
public sealed class LogConsole : IDebugConsole, ILogSink
{
    public const int Lines = 18;

    private const string LogCategory = "console";

    private readonly Queue<string> _lines = new();
    private readonly Lock _lock = new();
    private long _version;

    /// The settings asked for the console; until then its key does nothing.
    public bool Available { get; private set; }

    public bool Visible { get; private set; }

    /// Changes with every new line, so the view redraws only then.
    public long Version => Interlocked.Read(ref _version);

    public void Initialise()
    {
        Available = true;
        Log.Info(LogCategory, "debug console ready: F4 shows and hides it");
    }

    public void Toggle()
    {
        if (Available) Visible = !Visible;
    }

    public void Write(LogLevel level, string category, string message)
    {
        lock (_lock)
        {
            _lines.Enqueue($"[{category}] {message}");
            while (_lines.Count > Lines) _lines.Dequeue();
        }
        Interlocked.Increment(ref _version);
    }

    /// The lines now held, oldest first.
    public string[] Snapshot()
    {
        lock (_lock) return [.. _lines];
    }
}
