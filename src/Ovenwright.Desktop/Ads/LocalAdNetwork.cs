using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Ads;

/// An ad service of our own, for a desktop that has none: it starts after a moment, loads ads with
/// latency and sometimes without fill, sometimes fails to show one, and reports everything through its
/// scheduler (from background threads in the window, on the game clock headless). The ad on screen is
/// drawn and played by the overlay, which calls Tick and Close on the game thread.
public sealed class LocalAdNetwork : IScreenAdNetwork
{
    public const string Category = "adnetwork";

    private readonly AdNetworkConfig _config;
    private readonly IAdScheduler _scheduler;
    private readonly Random _random;
    private readonly Lock _lock = new();
    private readonly Dictionary<(AdFormat, string), AdUnitState> _units = [];
    private bool _starting;
    private bool _ready;
    private bool _verbose;
    private int _impressions;
    // The banner unit's state, kept at hand: the overlay asks whether the banner shows every frame.
    private AdUnitState? _banner;

    public LocalAdNetwork(AdNetworkConfig config, int seed, IAdScheduler scheduler)
    {
        _config = config;
        _scheduler = scheduler;
        // The network's own draws leave the game's random sequence as it was.
        _random = new Random(seed);
    }

    public event Action? Initialized;

    public event Action<AdEvent>? Reported;

    public AdNetworkConfig Config => _config;

    /// The full-window ad on screen, if any.
    public AdShowing? Current { get; private set; }

    public bool Covering => Current != null;

    /// The banner is loaded and wanted on screen.
    public bool BannerVisible
    {
        get
        {
            lock (_lock) return _banner is { Loaded: true, Wanted: true };
        }
    }

    public bool DebuggerOpen { get; set; }

    /// Rewarded videos played to their end, and closed before it; the soak compares them with what the game paid.
    public int VideosWatched { get; private set; }

    public int VideosClosedEarly { get; private set; }

    public void SetSdkKey(string key)
    {
    }

    public void SetVerboseLogging(bool verbose) => _verbose = verbose;

    public void Initialize()
    {
        lock (_lock)
        {
            if (_ready)
            {
                Raise(() => Initialized?.Invoke());
                return;
            }
            if (_starting) return;
            _starting = true;
        }
        _scheduler.After(_config.InitialiseSeconds, () =>
        {
            lock (_lock) _ready = true;
            Initialized?.Invoke();
        });
    }

    public bool IsReady(AdFormat format, string unit)
    {
        lock (_lock) return _units.TryGetValue((format, unit), out var s) && s.Loaded;
    }

    public void Load(AdFormat format, string unit)
    {
        double latency;
        lock (_lock)
        {
            var state = Unit(format, unit);
            if (state.Loaded)
            {
                Report(format, unit, AdEventKind.Loaded);
                return;
            }
            if (state.Loading) return;
            state.Loading = true;
            latency = _config.LoadLatency * (0.5 + _random.NextDouble());
        }
        _scheduler.After(latency, () => FinishLoad(format, unit));
    }

    public void Show(AdFormat format, string unit)
    {
        lock (_lock)
        {
            var state = Unit(format, unit);
            if (!state.Loaded || Current != null || _random.NextDouble() < _config.DisplayFailureRate)
            {
                state.Loaded = false;
                Report(format, unit, AdEventKind.DisplayFailed);
                return;
            }
            state.Loaded = false;
            state.Shown++;
            Current = new AdShowing(format, unit, ++_impressions);
            Report(format, unit, AdEventKind.Displayed, Current.Impression);
        }
        if (_verbose) Log.Info(Category, $"showing {format} {unit}");
    }

    public void CreateBanner(string unit)
    {
        lock (_lock) _banner = Unit(AdFormat.Banner, unit);
        Load(AdFormat.Banner, unit);
    }

    public void ShowBanner(string unit)
    {
        bool load;
        lock (_lock)
        {
            var state = _banner = Unit(AdFormat.Banner, unit);
            state.Wanted = true;
            load = !state.Loaded;
        }
        if (load) Load(AdFormat.Banner, unit);
    }

    public void HideBanner(string unit)
    {
        lock (_lock) Unit(AdFormat.Banner, unit).Wanted = false;
    }

    public void ShowMediationDebugger() => DebuggerOpen = true;

    /// Plays the ad on screen on by seconds: a video earns its reward at its end, and a card nobody
    /// closes closes itself a little later.
    public void Tick(double seconds)
    {
        var ad = Current;
        if (ad == null) return;
        ad.Elapsed += seconds;
        if (ad.Format == AdFormat.Interstitial)
        {
            if (ad.Elapsed >= _config.InterstitialSeconds) Finish(ad);
            return;
        }
        if (!ad.Ended && ad.Elapsed >= _config.VideoSeconds)
        {
            ad.Ended = true;
            VideosWatched++;
            if (_config.RewardTiming == RewardTiming.BeforeHidden) Report(ad.Format, ad.Unit, AdEventKind.RewardReceived, ad.Impression);
        }
        if (ad.Ended && ad.Elapsed >= _config.VideoSeconds + _config.EndCardSeconds) Finish(ad);
    }

    /// The card can be closed now: a video at any time (before its end without reward), an interstitial
    /// once its skip time has passed.
    public bool CanClose => Current is { } ad && (ad.Format != AdFormat.Interstitial || ad.Elapsed >= _config.SkipSeconds);

    /// The player's close button.
    public void Close()
    {
        if (Current is { } ad && CanClose) Finish(ad);
    }

    /// One line on the service and one on every unit, for the debugger panel.
    public List<string> Describe()
    {
        var lines = new List<string>();
        lock (_lock)
        {
            lines.Add($"network: {(_ready ? "ready" : _starting ? "starting" : "not started")}, fill {_config.FillRate:0.##}, latency {_config.LoadLatency:0.##} s, display failures {_config.DisplayFailureRate:0.##}");
            foreach (var ((format, unit), s) in _units)
            {
                var load = s.Loaded ? "loaded" : s.Loading ? "loading" : "empty";
                lines.Add($"{format} {unit}: {load}, retries {s.Failures}, shown {s.Shown}");
            }
        }
        return lines;
    }

    private void Finish(AdShowing ad)
    {
        Current = null;
        if (ad.Format == AdFormat.Rewarded && !ad.Ended) VideosClosedEarly++;
        Report(ad.Format, ad.Unit, AdEventKind.Hidden, ad.Impression);
        if (ad.Ended && _config.RewardTiming == RewardTiming.AfterHidden) Report(ad.Format, ad.Unit, AdEventKind.RewardReceived, ad.Impression);
    }

    private void FinishLoad(AdFormat format, string unit)
    {
        AdEventKind outcome;
        lock (_lock)
        {
            var state = Unit(format, unit);
            state.Loading = false;
            state.Loaded = _random.NextDouble() < _config.FillRate;
            state.Failures = state.Loaded ? 0 : state.Failures + 1;
            outcome = state.Loaded ? AdEventKind.Loaded : AdEventKind.LoadFailed;
        }
        if (_verbose) Log.Info(Category, $"{format} {unit}: {(outcome == AdEventKind.Loaded ? "loaded" : "no fill")}");
        Reported?.Invoke(new AdEvent(format, unit, outcome));
    }

    private AdUnitState Unit(AdFormat format, string unit)
    {
        if (!_units.TryGetValue((format, unit), out var state)) _units[(format, unit)] = state = new AdUnitState();
        return state;
    }

    private void Report(AdFormat format, string unit, AdEventKind kind, int impression = 0) =>
        Raise(() => Reported?.Invoke(new AdEvent(format, unit, kind, impression)));

    private void Raise(Action report) => _scheduler.After(0, report);

    private sealed class AdUnitState
    {
        public bool Loaded;
        public bool Loading;
        public bool Wanted;
        public int Failures;
        public int Shown;
    }
}
