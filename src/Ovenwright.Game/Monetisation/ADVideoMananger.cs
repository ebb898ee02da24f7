using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Monetisation;

/// The rewarded video: shows one when asked (loading it first if none is ready), reloads in the
/// background, and hands the reward of every video watched to its end to the game thread once.
public sealed class ADVideoMananger : AdWrapper
{
    public Action? completedAction;
    public bool isVideoShowing;
    public bool canShow;
    public int videoShowInterval;
    public float intervalTimer;
    public bool checkVideoShow;

    // The request of the video now on screen, until the network numbers its showing.
    private Action? _showingAction;

    // The reward not yet paid, by showing: it may come after the video was closed, or never (closed early).
    // Only the last video shown can still pay; the service reports a late reward right after its close.
    private readonly Dictionary<int, Action> _unpaid = [];

    private readonly Action _load;

    public ADVideoMananger() => _load = LoadRewardedAd;

    protected override AdFormat Format => AdFormat.Rewarded;

    /// Asks for a video with action as its reward. While one is on screen nothing else can be asked
    /// for, so a request then is refused rather than left to replace the reward of the one playing.
    public void Show(string unit, Action? action)
    {
        if (isVideoShowing) return;
        adUnitId = unit;
        completedAction = action;
        canShow = true;
        if (Network.IsReady(AdFormat.Rewarded, unit))
        {
            isVideoShowing = true;
            _showingAction = completedAction;
            completedAction = null;
            canShow = false;
            Network.Show(AdFormat.Rewarded, unit);
        }
        else
        {
            LoadRewardedAd();
        }
    }

    public void preloadAd(string unit)
    {
        adUnitId = unit;
        LoadRewardedAd();
    }

    public void LoadRewardedAd() => Network.Load(AdFormat.Rewarded, adUnitId);

    /// Shows a video without reward every interval seconds while none is showing. Nothing in the game arms
    /// it; it is kept because the game's design names it, and its test holds it to what it does.
    public void checkAutoVideoShow(int interval)
    {
        videoShowInterval = interval;
        intervalTimer = 0;
        checkVideoShow = true;
    }

    protected override void Update()
    {
        if (!checkVideoShow || isVideoShowing) return;
        intervalTimer += Time.DeltaTime;
        if (intervalTimer < videoShowInterval) return;
        intervalTimer = 0;
        Show(adUnitId, null);
    }

    protected override void Handle(AdEvent report)
    {
        switch (report.Kind)
        {
            case AdEventKind.Loaded:
                if (canShow) Show(adUnitId, completedAction);
                retryAttempt = 0;
                break;
            case AdEventKind.LoadFailed:
                // The player's request is dropped; loading goes on in the background.
                isVideoShowing = false;
                canShow = false;
                completedAction = null;
                retryAttempt += 1;
                Invoke(nameof(LoadRewardedAd), _load, RetryDelay(retryAttempt));
                break;
            case AdEventKind.Displayed:
                _unpaid.Clear();
                if (_showingAction != null) _unpaid[report.Impression] = _showingAction;
                _showingAction = null;
                break;
            case AdEventKind.DisplayFailed:
                isVideoShowing = false;
                _showingAction = null;
                LoadRewardedAd();
                break;
            case AdEventKind.Hidden:
                isVideoShowing = false;
                _showingAction = null;
                LoadRewardedAd();
                break;
            case AdEventKind.RewardReceived:
                // Taken out as it is paid, so a second report of the same reward pays nothing.
                if (_unpaid.Remove(report.Impression, out var reward)) Runtime.Dispatcher.Enqueue(reward);
                break;
        }
    }
}
