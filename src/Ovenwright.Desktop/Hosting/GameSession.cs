using Ovenwright.Desktop.Ads;
using Ovenwright.Desktop.Arguments;
using Ovenwright.Desktop.Logging;
using Ovenwright.Tooling.Autopilot;
using Ovenwright.Tooling.Dumps;
using Ovenwright.Tooling.Scripting;
using Ovenwright.Desktop.Services;
using Ovenwright.Desktop.Storage;
using Ovenwright.Tooling.Statistics;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneLoading;
using Ovenwright.Game.Layout;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes;

namespace Ovenwright.Desktop.Hosting;

/// One game as the command line asked for it, the same for the window and the headless host: the runtime
/// with its device services, the game's scenes, the store (imported keys written first, flushed at the end
/// of every frame), the scripted input and the run's figures.
public sealed class GameSession
{
    public const string Category = "ovenwright";

    // Game time is a sum of frame lengths; the tolerance keeps "run 60 s" at exactly 3600 frames.
    private const double EndTolerance = 1e-6;

    private readonly LaunchOptions _options;
    private readonly ScriptPlayer? _script;
    private readonly ShopView? _view;
    private readonly AutopilotPlayer? _autopilot;
    private readonly TimelineRecorder? _timeline;
    private readonly HttpJsonFetcher _http;
    private readonly IAdScheduler _scheduler;

    private volatile bool _stopRequested;
    private long _framesEnded;

    public GameSession(LaunchPlan plan, IKeyValueStore store, Action<SceneRegistry>? registerScenes = null)
    {
        _options = plan.Options;
        Store = store;
        Runtime = new Runtime();
        var platform = PlatformServices.Of(Runtime);
        // A player's game survives a broken behaviour; testers ask for --strict to stop at the first error.
        Runtime.Settings.RethrowErrors = _options.Strict;
        if (registerScenes != null) registerScenes(Runtime.Scenes);
        else InstallContent(plan.Content ?? Launcher.ReadGameContent());

        foreach (var value in plan.Import) value.WriteTo(store);
        if (plan.Import.Count > 0)
        {
            store.Flush();
            Log.Info(Category, $"imported {plan.Import.Count} keys into the save");
        }
        platform.Store = store;
        platform.Http = _http = new HttpJsonFetcher(Runtime.Dispatcher);
        platform.Clock = _options.Headless
            ? new GameTimeClock(_options.Seed != null ? GameTimeClock.SeededStart : DateTime.Now, Runtime.Time)
            : new SystemClock();
        var seed = _options.Seed ?? Environment.TickCount;
        platform.Random = new SeededRandom(seed);
        platform.Haptics = new PulseCounter();
        platform.Links = new XdgLinkOpener();
        platform.App = new AppInfo(AppInfo.DefaultIdentifier);
        platform.Display = new NoDisplayMode();
        platform.Developer = new DesktopDeveloperInfo(_options.DataDir, null, DescribeAds);
        var content = StageFiles.BesideGame();
        platform.Stages = content;
        platform.Texts = content;
        platform.PlayerShops = _options.PlayShopFile is { } shopFile ? PlayerShopFolder.Only(shopFile) : PlayerShopFolder.Of(_options.DataDir);
        platform.Saves = new SaveShelf(store);
        platform.Exports = new DataFolderExport(_options.DataDir);
        // Headless, the network runs on the game clock, so a seeded run with ads repeats exactly.
        _scheduler = _options.Headless ? new GameClockScheduler(Runtime) : new BackgroundScheduler();
        Ads = AdNetworks.Create(plan.AdConfig, seed, _scheduler);
        platform.Ads = Ads;
        platform.AdOptions = new AdOptions(_options.NoAds, _options.AdDebugger, _options.Verbose, _options.SettingsUrl?.AbsoluteUri ?? AdOptions.Build.ConfigUrl);
        Log.AddSink(Console);
        platform.DebugConsole = Console;
        AdOverlay.Build(Runtime, Ads, Console, keepsBannerStrip: !_options.NoAds);

        Runtime.FrameEnded += FlushAtFrameEnd;
        if (store is SqliteKeyValueStore file) file.SavingChanged += TellSaving;
        // Timing every frame costs a headless run two clock reads a frame: only --stats asks for it.
        if (_options.Stats) Runtime.FrameEnded += Stats.FrameFinished;
        if (plan.Script.Count > 0) _script = new ScriptPlayer(Runtime, plan.Script, WriteMomentDump);
        if (_options.Autopilot || _options.TimelineFile != null) _view = new ShopView(Runtime);
        if (_options.Autopilot) _autopilot = new AutopilotPlayer(Runtime, _view!, Ads, takesOffers: !_options.AutopilotSkipsOffers);
        if (_options.TimelineFile is { } timeline) _timeline = TimelineRecorder.Open(_view!, timeline);
        FirstScene = InstallPlayerShops();
        if (_options.Watch) Rebuild = new ShopRebuild(Runtime, TellPlayer);
        Log.Info(Category, $"starting {FirstScene}{(_options.Headless ? " headless" : "")}, save in {_options.DataDir}");
    }

    public Runtime Runtime { get; }

    /// The scene the game starts in: the one asked for, or the shop --play-shop plays.
    public string FirstScene { get; }

    /// With --play-shop --watch, what builds the shop again when its file changes.
    public ShopRebuild? Rebuild { get; }

    public IKeyValueStore Store { get; }

    /// The ad network every ad of this game comes from.
    public IScreenAdNetwork Ads { get; }

    /// The testers' log console, opened with a key once the remote settings allow it.
    public LogConsole Console { get; } = new();

    public RunStats Stats { get; } = new();

    /// The save is written after the first frame and then after every this many (1: every frame). Pausing and
    /// quitting write it at once whatever this is.
    public int SaveEveryFrames { get; set; } = 1;

    public LaunchOptions Options => _options;

    /// The strip that tells the player about the save, once there is something to tell.
    public SaveNotice? SaveNotice { get; private set; }

    /// Shows the line on screen for a few seconds.
    public void TellPlayer(string line) => (SaveNotice ??= SaveNotice.Build(Runtime)).Show(line);

    private void TellSaving(bool saving) => (SaveNotice ??= SaveNotice.Build(Runtime)).SavingChanged(saving);

    private void FlushAtFrameEnd()
    {
        if (_framesEnded % SaveEveryFrames == 0) Store.Flush();
        _framesEnded++;
    }

    /// False once the asked-for seconds of frames have run (paused or not), the game quit, or a stop was requested.
    public bool KeepRunning =>
        !_stopRequested && !Runtime.QuitRequested && (_options.Seconds is not { } seconds || Runtime.Time.RunTime < seconds - EndTolerance);

    /// Builds the first scene; call once, after the host that draws it (if any) is in place.
    public void LoadFirstScene() => Runtime.LoadSceneNow(FirstScene);

    // The player's own shops join the game's, each built once aside; a file that cannot be played is said once
    // and listed greyed.
    // The game's scenes, and its campaign and strings filed with the runtime as the launch checked them, so
    // the game does not read the files again.
    private void InstallContent(GameContent content)
    {
        GameScenes.Register(Runtime.Scenes, content.Campaign);
        Runtime.Services.Set(content.Campaign);
        Runtime.Services.Set(content.Strings);
    }

    private string InstallPlayerShops()
    {
        var shops = PlayerShops.Install(Runtime);
        foreach (var fault in shops.Broken)
        {
            Log.Warn(PlayerShops.LogCategory, $"{fault.Message}; that shop is listed greyed and cannot be played until its file is mended");
        }
        if (_options.PlayShopFile == null) return _options.Scene;
        // The launch checked the file; one that broke since cannot be played.
        if (shops.Shops.Count == 0) throw new StageLayoutException(_options.PlayShopFile, "", "cannot be played");
        return GameScenes.StageScene(shops.Shops[0].Stage.Number);
    }

    /// The host calls this before every frame: the scripted input or the autopilot is fed here, and the
    /// timeline takes its rows.
    public void BeforeFrame()
    {
        if (_options.Stats) Stats.FrameStarting();
        _script?.BeforeFrame();
        Rebuild?.BeforeFrame();
        _view?.Refresh();
        _autopilot?.BeforeFrame();
        _timeline?.Sample(Runtime.Time.Time);
    }

    /// Asks the loop to end after the current frame (a signal, the window closing); safe from any thread.
    public void RequestStop() => _stopRequested = true;

    /// The app lost or regained the player's attention; the save is made durable either way.
    public void Pause(bool paused)
    {
        Runtime.Pause(paused);
        Store.Flush();
    }

    /// Quits the game cleanly, flushes the store and writes the dumps asked for. Every step is tried even
    /// after an earlier one failed (this also runs after a crash); false when any of them failed.
    public bool Finish()
    {
        var ok = Try("quitting the game", () =>
        {
            if (!Runtime.QuitRequested) Runtime.Quit();
        });
        ok &= Try("saving", Store.Flush);
        if (Store is SqliteKeyValueStore file) file.SavingChanged -= TellSaving;
        if (_timeline != null)
        {
            ok &= Try("writing the last timeline row", () =>
            {
                _view!.Refresh();
                _timeline.Sample(Runtime.Time.Time);
                _timeline.Dispose();
            });
        }
        if (_options.DumpStoreFile is { } storeFile) ok &= Try($"writing the store dump {storeFile}", () => StoreDump.Write(Store, storeFile));
        if (_options.DumpSceneFile is { } sceneFile) ok &= Try($"writing the scene dump {sceneFile}", () => SceneDump.Write(Runtime, sceneFile));
        _http.Dispose();
        (_scheduler as IDisposable)?.Dispose();
        Log.RemoveSink(Console);
        if (Runtime.Errors.Count > 0)
        {
            Log.Warn(Category, $"{Runtime.Errors.Count} errors in play were skipped, at {Runtime.Errors.Places} different places; the first at each is logged above");
        }
        LogRepeatedFaults();
        return ok;
    }

    // Each fault was logged once as it first came; the quit says how often it came again.
    private void LogRepeatedFaults()
    {
        foreach (var fault in Runtime.Faults.All)
        {
            if (fault.Repeats > 0) Log.Warn(Category, $"logged once above, then {fault.Repeats} more times: {fault.Category}: {fault.Message}");
        }
        if (Runtime.Faults.Unremembered > 0)
        {
            Log.Warn(Category, $"{Runtime.Faults.Unremembered} more faults came after the first {RepeatedFaults.MaxFaults} were logged; they were counted only");
        }
    }

    /// The ad network's state as the developer panel shows it: the service, then each unit.
    public IReadOnlyList<string> DescribeAds() => _options.NoAds ? ["off (--no-ads): rewards are granted at once"] : Ads.Describe();

    private void WriteMomentDump(string file)
    {
        DumpFile.Write(file, writer =>
        {
            writer.WriteStartObject();
            writer.WritePropertyName("scene");
            SceneDump.WriteTo(writer, Runtime);
            writer.WritePropertyName("store");
            StoreDump.WriteTo(writer, Store);
            writer.WriteEndObject();
        });
        Log.Info(Category, $"wrote the scene and the store to {file} at {Runtime.Time.Time:0.###} s");
    }


    private static bool Try(string what, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            Log.Error(Category, $"failed {what}: {e}");
            return false;
        }
    }
}
