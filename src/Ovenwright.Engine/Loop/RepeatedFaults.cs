using Ovenwright.Engine.Diagnostics;

namespace Ovenwright.Engine.Loop;

/// <summary>
/// Faults the game deals with and plays on past (a shop that cannot be built, a file it refused) that may
/// come again and again: the first of each is logged, the same one again is only counted, and the host writes
/// the counts at quit. A player or an autopilot retrying a broken travel thus writes one line, not thousands
/// an hour.
/// </summary>
public sealed class RepeatedFaults
{
    /// <summary>Faults remembered; further new ones are counted, not logged.</summary>
    public const int MaxFaults = 100;

    private readonly Dictionary<string, RepeatedFault> _faults = new(StringComparer.Ordinal);
    private readonly List<RepeatedFault> _inOrder = [];

    internal RepeatedFaults()
    {
    }

    /// <summary>New faults beyond <see cref="MaxFaults"/>, counted only.</summary>
    public int Unremembered { get; private set; }

    /// <summary>Every fault logged so far, in the order it first came.</summary>
    public IReadOnlyList<RepeatedFault> All => _inOrder;

    /// <summary>Logs a warning the first time it comes in this run; counts it after that.</summary>
    public void Warn(string category, string message) => Report(LogLevel.Warning, category, message);

    /// <summary>Logs an error the first time it comes in this run; counts it after that.</summary>
    public void Error(string category, string message) => Report(LogLevel.Error, category, message);

    private void Report(LogLevel level, string category, string message)
    {
        var key = category + "\n" + message;
        if (_faults.TryGetValue(key, out var known))
        {
            known.Repeats++;
            return;
        }
        if (_faults.Count >= MaxFaults)
        {
            Unremembered++;
            return;
        }
        var fault = new RepeatedFault(category, message);
        _faults.Add(key, fault);
        _inOrder.Add(fault);
        if (level == LogLevel.Error) Log.Error(category, message);
        else Log.Warn(category, message);
    }
}
