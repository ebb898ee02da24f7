using System.Diagnostics;

namespace Ovenwright.Desktop.Ads;

/// Real time, on a thread of its own: every callback of the network comes from a thread that is not the
/// game's, as a real ad service's do, and reports due at the same moment come in the order they were made
/// (a video's hidden report before its late reward).
public sealed class BackgroundScheduler : IAdScheduler, IDisposable
{
    private readonly PriorityQueue<Action, (long Due, long Order)> _queue = new();
    private readonly object _lock = new();
    private readonly Thread _thread;
    private long _order;
    private bool _stopped;

    public BackgroundScheduler()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "ad network" };
        _thread.Start();
    }

    public void After(double seconds, Action action)
    {
        var due = Stopwatch.GetTimestamp() + (long)(Math.Max(0, seconds) * Stopwatch.Frequency);
        lock (_lock)
        {
            _queue.Enqueue(action, (due, _order++));
            Monitor.PulseAll(_lock);
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _stopped = true;
            Monitor.PulseAll(_lock);
        }
        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            Action action;
            lock (_lock)
            {
                while (true)
                {
                    if (_stopped) return;
                    if (_queue.TryPeek(out _, out var next))
                    {
                        var wait = next.Due - Stopwatch.GetTimestamp();
                        if (wait <= 0) break;
                        Monitor.Wait(_lock, TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
                    }
                    else
                    {
                        Monitor.Wait(_lock);
                    }
                }
                action = _queue.Dequeue();
            }
            action();
        }
    }
}
