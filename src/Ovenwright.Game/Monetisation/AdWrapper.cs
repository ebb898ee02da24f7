using Ovenwright.Engine.Threading;
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Monetisation;

/// What the three format wrappers share: the network's reports of their format reach them on the game
/// thread, whichever thread the network raised them on, and stop once the facade is gone.
public abstract class AdWrapper : Behaviour
{
    public string adUnitId = "";
    public int retryAttempt;

    private IAdNetwork _network = NoAdNetwork.Instance;
    private MainThreadDispatcher? _dispatcher;
    private bool _gone;

    protected abstract AdFormat Format { get; }

    protected IAdNetwork Network => _network;

    /// Seconds before the next load after consecutive failures: 2, 4, 8, 16, 32, then 64 every time.
    public static double RetryDelay(int attempt) => Math.Pow(2, Math.Min(6, attempt));

    public void RegisterCallbacks(IAdNetwork network)
    {
        _network = network;
        _dispatcher = Runtime.Dispatcher;
        network.Reported += OnReported;
    }

    protected override void OnDestroy()
    {
        _gone = true;
        _network.Reported -= OnReported;
    }

    protected abstract void Handle(AdEvent report);

    // Raised on the network's thread: nothing is touched here but the queue.
    private void OnReported(AdEvent report)
    {
        if (report.Format != Format || _dispatcher == null) return;
        _dispatcher.Enqueue(() =>
        {
            if (!_gone) Handle(report);
        });
    }
}
