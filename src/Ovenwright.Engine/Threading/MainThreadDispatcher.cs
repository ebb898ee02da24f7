using System.Collections.Concurrent;
using Ovenwright.Engine.Loop;

namespace Ovenwright.Engine.Threading;

/// <summary>Actions queued from any thread, run once per frame on the game thread, in the order they came.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly PlayErrors _errors;

    internal MainThreadDispatcher(PlayErrors errors) => _errors = errors;

    /// <summary>Queues the action from any thread; it runs on the game thread at the start of the next frame.</summary>
    public void Enqueue(Action action) => _queue.Enqueue(action);

    /// <summary>Actions queued and not yet run.</summary>
    public int Pending => _queue.Count;

    internal void Drain()
    {
        // Only what was queued before this frame began runs now; later arrivals wait for the next frame.
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e) when (!_errors.Rethrow)
            {
                _errors.Report("work posted to the game thread", e);
            }
        }
    }
}
