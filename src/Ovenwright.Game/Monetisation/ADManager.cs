using Ovenwright.Engine.Threading;
using Ovenwright.Game.Platform;
using Ovenwright.Game.RemoteSettings;

namespace Ovenwright.Game.Monetisation;

/// The game's one way to the ad service and the holder of the remote settings. It fetches the settings
/// and starts the service at its first activation, drives the three ad formats through their wrappers,
/// and runs every reward on the game thread, once, for the scene that asked for it.
public sealed class ADManager : Behaviour, IRemoteSettingsView
{
    public const string LogCategory = "ads";

    /// "Never" for intervals: the largest 32-bit count of seconds.
    public const int Never = int.MaxValue;

    // Without settings the staff offer comes after this long.
    public const int DefaultSupporterShowInterval = 120;

    // The mediation debugger opens this long after the service is ready.
    private static readonly WaitForSeconds DebuggerDelay = new(5);

    /// The live one of the runtime running on this thread: it files itself there when it is created.
    public static ADManager inst => Runtime.Current.Services.Get<ADManager>()!;

    public bool HasNoAd;
    public bool ShowDebugTool;
    public bool DebugOutput;
    public string SDKKey = "";
    public string VideoADUnit = "";
    public string BannerADUnit = "";
    public string InterstitialADUnit = "";
    public string? configUrl;
    public ADVideoMananger? videoMananger;
    public ADBannerMananger? bannerMananger;
    public ADInterstitialMananger? _interstitialMananger;
    public RemoteGameConfig? remoteGameConfig;

    private IAdNetwork _network = NoAdNetwork.Instance;
    private MainThreadDispatcher? _dispatcher;
    private Action<RemoteGameConfig?>? _onSettings;

    public int videoShowInterval => remoteGameConfig is { inAudit: false } c ? c.videoShowInterval : Never;

    public int SupporterShowInterval => remoteGameConfig switch
    {
        null => DefaultSupporterShowInterval,
        { inAudit: true } => Never,
        var c => c.SupporterShowInterval,
    };

    public int showRateTime => remoteGameConfig is { inAudit: false } c ? c.showRateTime : Never;

    public bool InAudit => remoteGameConfig is not { inAudit: false };

    public bool SettingsOutsideReview => !InAudit;

    public bool IsVideoShow => videoMananger != null && videoMananger.isVideoShowing;

    /// Set at creation, so the controller's start-up already finds the facade.
    protected override void Awake()
    {
        Runtime.Services.Set(this);
        Runtime.Services.Set<IRemoteSettingsView>(this);
    }

    protected override void Start()
    {
        Runtime.Services.Set(this);
        // The wrappers come first: a later shop is handed the run's settings at once, and arms its interstitial.
        InitialiseService();
        FetchSettings();
    }

    protected override void OnDestroy()
    {
        _network.Initialized -= OnNetworkInitialized;
        if (_onSettings != null) RemoteSettingsFetch.Of(Runtime).Cancel(_onSettings);
        Runtime.Services.Remove(this);
        Runtime.Services.Remove<IRemoteSettingsView>(this);
    }

    /// Shows a rewarded video and runs action on the game thread once it has been watched to its end;
    /// without ads it runs on the next pass of the dispatcher. A reward whose scene is gone by then is
    /// dropped: what it would grant went with the scene.
    public void ShowVideo(Action action)
    {
        var scene = GameObject.Scene;
        void Reward()
        {
            if (scene != null && Runtime.ActiveScene != scene)
            {
                Log.Info(LogCategory, "a reward arrived after its scene was gone; it was dropped");
                return;
            }
            action();
        }
        if (HasNoAd)
        {
            Runtime.Dispatcher.Enqueue(Reward);
            return;
        }
        videoMananger?.Show(VideoADUnit, Reward);
    }

    public void ShowInterstitial() => _interstitialMananger?.Show(InterstitialADUnit);

    public void PreloadAd()
    {
        if (HasNoAd) return;
        if (videoMananger != null) videoMananger.preloadAd(VideoADUnit);
        bannerMananger?.Show(BannerADUnit);
    }

    // One fetch a run: the first shop's facade starts it and every later one is handed its outcome.
    private void FetchSettings()
    {
        _onSettings = OnSettings;
        RemoteSettingsFetch.Of(Runtime).Request(configUrl, _onSettings);
    }

    private void OnSettings(RemoteGameConfig? config)
    {
        if (config == null) return;
        remoteGameConfig = config;
        if (_interstitialMananger != null)
        {
            _interstitialMananger.adUnitId = InterstitialADUnit;
            if (!HasNoAd) _interstitialMananger.Arm(videoShowInterval);
        }
        if (config.showTest) GamePlatform.DebugConsole.Initialise();
    }

    private void InitialiseService()
    {
        videoMananger = GameObject.AddComponent(new ADVideoMananger());
        bannerMananger = GameObject.AddComponent(new ADBannerMananger());
        _interstitialMananger = GameObject.AddComponent(new ADInterstitialMananger());
        _network = GamePlatform.Ads;
        _dispatcher = Runtime.Dispatcher;
        _network.Initialized += OnNetworkInitialized;
        _network.SetSdkKey(SDKKey);
        _network.SetVerboseLogging(DebugOutput);
        _network.Initialize();
        videoMananger.RegisterCallbacks(_network);
        bannerMananger.RegisterCallbacks(_network);
        _interstitialMananger.RegisterCallbacks(_network);
    }

    // Raised on the network's thread.
    private void OnNetworkInitialized() => _dispatcher?.Enqueue(SdkInitialized);

    private void SdkInitialized()
    {
        if (GameObject.IsDestroyed) return;
        if (!ShowDebugTool)
        {
            PreloadAd();
            return;
        }
        StartRoutine(nameof(OpenDebugger), OpenDebugger());
    }

    private IEnumerator<Wait> OpenDebugger()
    {
        yield return DebuggerDelay;
        _network.ShowMediationDebugger();
    }
}
