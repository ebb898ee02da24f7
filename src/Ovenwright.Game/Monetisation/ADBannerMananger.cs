/*
 * Drives a single banner through the ad network. The first Show creates it and leaves the showing
 * to the Loaded report; later calls show it directly. A failed load schedules reloadShow, which
 * passes the remembered unit back to Show.
 */
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Monetisation;

/// The banner at the bottom centre: made once, shown as soon as it has loaded, reloaded after failures.
public sealed class ADBannerMananger : AdWrapper
{
    private const string LogCategory = "ads";

    public bool _isCreated;
    public bool _shouldShow;

    private readonly Action _reload;

    public ADBannerMananger() => _reload = reloadShow;

    protected override AdFormat Format => AdFormat.Banner;

    public void Show(string unit)
    {
        adUnitId = unit;
        if (_isCreated)
        {
            // This call does the showing, so a later Loaded report must not repeat it.
            _shouldShow = false;
            Network.ShowBanner(unit);
            return;
        }
        Log.Info(LogCategory, "CreateBanner....");
        _isCreated = true;
        _shouldShow = true;
        Network.CreateBanner(unit);
    }

    public void Hide(string unit) => Network.HideBanner(unit);

    public void reloadShow()
    {
        if (adUnitId.Length > 0) Show(adUnitId);
    }

    protected override void Handle(AdEvent report)
    {
        switch (report.Kind)
        {
            case AdEventKind.Loaded:
                retryAttempt = 0;
                // Only a pending request shows the banner; other loads just reset the retry count.
                if (!_shouldShow) break;
                _shouldShow = false;
                Network.ShowBanner(adUnitId);
                break;
            case AdEventKind.LoadFailed:
                // Counted first, so the first failure asks for RetryDelay(1).
                retryAttempt += 1;
                Invoke(nameof(reloadShow), _reload, RetryDelay(retryAttempt));
                break;
        }
    }
}
