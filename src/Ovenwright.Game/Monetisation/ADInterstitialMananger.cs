using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Monetisation;

/// The interstitial: shown by its timer once the remote settings armed it, never over another ad.
public sealed class ADInterstitialMananger : AdWrapper
{
    public int interstitialShowInterval;
    public float intervalTimer;
    public bool checkVideoShow;
    public bool canShow;
    public bool isShowing;

    protected override AdFormat Format => AdFormat.Interstitial;

    public void Show(string unit)
    {
        adUnitId = unit;
        canShow = true;
        if (Network.IsReady(AdFormat.Interstitial, unit))
        {
            isShowing = true;
            Network.Show(AdFormat.Interstitial, unit);
            canShow = false;
        }
        else
        {
            Network.Load(AdFormat.Interstitial, unit);
        }
    }

    /// Arms the timer: an interstitial every period seconds of play without an ad on screen.
    public void Arm(int period)
    {
        interstitialShowInterval = period;
        intervalTimer = 0;
        checkVideoShow = true;
    }

    protected override void Update()
    {
        if (!checkVideoShow || isShowing || ADManager.inst is { IsVideoShow: true }) return;
        if (intervalTimer < interstitialShowInterval)
        {
            intervalTimer += Time.DeltaTime;
            return;
        }
        Show(adUnitId);
        intervalTimer = 0;
    }

    protected override void Handle(AdEvent report)
    {
        switch (report.Kind)
        {
            case AdEventKind.Loaded:
                retryAttempt = 0;
                if (canShow) Show(adUnitId);
                break;
            case AdEventKind.LoadFailed:
                // No reload of its own: the next timed show loads again.
                retryAttempt += 1;
                isShowing = false;
                break;
            case AdEventKind.Hidden:
            case AdEventKind.DisplayFailed:
                isShowing = false;
                break;
        }
    }
}
