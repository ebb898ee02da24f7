using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.RemoteSettings;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.RateUs;

/// Counts play time over all sessions and, once it reaches the threshold the remote settings give, asks the
/// player once for the life of the install to rate the game.
public sealed class RateUsManager : Behaviour
{
    public const string MainUiName = "[MainUI]";
    public const string StoreLinkPrefix = "market://details?id=";

    /// The live one of the runtime running on this thread: it files itself there when it is created.
    public static RateUsManager? inst => Runtime.Current.Services.Get<RateUsManager>();

    public bool isShowed;
    public float totalPlayTime;
    public Template? rateUsView;

    protected override void Start()
    {
        Runtime.Services.Set(this);
        isShowed = SavedValues.ReadFlag(PrefKeys.IsRateShow);
        totalPlayTime = SavedValues.ReadFloat(PrefKeys.TotalPlayTime, 0, float.MaxValue, 0);
    }

    protected override void Update()
    {
        totalPlayTime += Time.DeltaTime;
        if (isShowed || totalPlayTime < RemoteSettingsView.Of(Runtime).showRateTime) return;
        isShowed = true;
        GamePlatform.Store.SetInt(PrefKeys.IsRateShow, 1);
        ShowRateAppView();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SavePlayerTime();
    }

    protected override void OnApplicationQuit() => SavePlayerTime();

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
    }

    public void ShowRateAppView()
    {
        var mainUi = GameObject.Scene?.Find(MainUiName);
        if (mainUi == null || rateUsView == null) return;
        var view = rateUsView.Instantiate();
        view.Transform.SetParent(mainUi.Transform, false);
    }

    public void rateApp() => GamePlatform.Links.Open(StoreLinkPrefix + GamePlatform.App.Identifier);

    /// Whole seconds only: what is left of a second is lost at each save.
    public void SavePlayerTime() => GamePlatform.Store.SetFloat(PrefKeys.TotalPlayTime, MathF.Floor(totalPlayTime));
}
