using Ovenwright.Desktop.Ads;
using Ovenwright.Desktop.Logging;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Hosting;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Monetisation;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Prefabs;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests.Ads;

/// The ad facade alone in a scene, on the local ad network, with the settings document the test gives
/// (none: the build has no endpoint). Headless by default: the network runs on the game clock.
public sealed class AdRig : IDisposable
{
    public const string SceneName = "ads";
    public const string OtherScene = "elsewhere";
    public const string SettingsUrl = "https://settings.test/Ovenwright/20220901/gp.json";

    private AdRig(AdNetworkConfig config, bool hasNoAd, string? settings, bool realTime, Func<Runtime, IJsonFetcher>? http, string? settingsUrl, bool debugger)
    {
        Log.SetSinks(Logs);
        Runtime = new Runtime();
        Host = new HeadlessHost(Runtime);
        Scheduler = realTime ? new BackgroundScheduler() : new GameClockScheduler(Runtime);
        Network = new LocalAdNetwork(config, 7, Scheduler);
        var platform = PlatformServices.Of(Runtime);
        platform.Texts = ContentStrings.Instance;
        Overlay = AdOverlay.Build(Runtime, Network, new LogConsole(), keepsBannerStrip: !hasNoAd);
        platform.Random = new SeededRandom(1);
        platform.Ads = Network;
        Fetcher = new AnsweringFetcher(Runtime, settings);
        platform.Http = http?.Invoke(Runtime) ?? Fetcher;
        platform.AdOptions = new AdOptions(HasNoAd: hasNoAd, ShowDebugTool: debugger, ConfigUrl: settingsUrl ?? (settings != null ? SettingsUrl : null));
        Runtime.Scenes.Register(SceneName, scene => AdPrefab.Build(scene));
        Runtime.Scenes.Register(OtherScene, scene => scene.Add(new GameObject("Nothing")));
        Runtime.LoadSceneNow(SceneName);
        Host.Frame();
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public IAdScheduler Scheduler { get; }

    public LocalAdNetwork Network { get; }

    public AdOverlayView Overlay { get; }

    public AnsweringFetcher Fetcher { get; }

    public MemorySink Logs { get; } = new();

    public static ADManager Ads => ADManager.inst;

    public static ADVideoMananger Video => ADManager.inst.videoMananger!;

    public static ADInterstitialMananger Interstitial => ADManager.inst._interstitialMananger!;

    /// The rig; http and settingsUrl, when given, fetch the settings from a real server instead.
    public static AdRig Start(AdNetworkConfig? config = null, bool hasNoAd = false, string? settings = null, bool realTime = false,
        Func<Runtime, IJsonFetcher>? http = null, string? settingsUrl = null, bool debugger = false) =>
        new(config ?? Reliable, hasNoAd, settings, realTime, http, settingsUrl, debugger);

    /// Always fills, never fails, loads in a tenth of a second.
    public static readonly AdNetworkConfig Reliable = new() { FillRate = 1, DisplayFailureRate = 0, LoadLatency = 0.1 };

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, double maxSeconds) => Host.RunUntil(condition, maxSeconds);

    public double Now => Runtime.Time.Time;

    public void Dispose()
    {
        (Scheduler as IDisposable)?.Dispose();
        Runtime.Quit();
        Log.SetSinks(new TextWriterSink(Console.Error));
    }

    /// Answers every fetch with the same text in the next frame and remembers the addresses asked for.
    public sealed class AnsweringFetcher(Runtime runtime, string? answer) : IJsonFetcher
    {
        public List<string> Urls { get; } = [];

        public void GetJson(string url, Action<string?> done)
        {
            Urls.Add(url);
            runtime.Dispatcher.Enqueue(() => done(answer));
        }
    }
}
