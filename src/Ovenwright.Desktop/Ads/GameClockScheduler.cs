using Ovenwright.Engine.Loop;

namespace Ovenwright.Desktop.Ads;

/// Game time, at the end of each frame: headless runs and tests get the same network, and one seed
/// repeats a run exactly. Work due at the same moment runs in the order it was scheduled.
public sealed class GameClockScheduler : IAdScheduler
{
    private readonly FrameClock _clock;
    private readonly PriorityQueue<Action, (double Due, long Order)> _queue = new();
    private readonly Lock _lock = new();
    private long _order;

    public GameClockScheduler(Runtime runtime)
    {
        _clock = runtime.Time;
        runtime.FrameEnded += RunDue;
    }

    public void After(double seconds, Action action)
    {
        lock (_lock) _queue.Enqueue(action, (_clock.Time + Math.Max(0, seconds), _order++));
    }

    // Everything due by now, including work that falls due as it runs.
    private void RunDue()
    {
        while (true)
        {
            Action action;
            lock (_lock)
            {
                if (!_queue.TryPeek(out _, out var when) || when.Due > _clock.Time) return;
                action = _queue.Dequeue();
            }
            action();
        }
    }
}
