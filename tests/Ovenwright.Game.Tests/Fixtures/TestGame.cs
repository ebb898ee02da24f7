using Ovenwright.Engine.Hosting;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.RemoteSettings;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Fixtures;

/// A runtime on the headless host's virtual clock with seeded services and an in-memory store, and one
/// test scene built by a lambda. Disposing tears every scene down, so the managers' single instances of
/// one test never leak into the next.
public sealed class TestGame : IDisposable
{
    public const string SceneName = "test_scene";

    private TestGame(int seed, MemoryKeyValueStore? store, AdOptions? ads, IStageContent? stages)
    {
        Runtime = new Runtime();
        Host = new HeadlessHost(Runtime);
        Platform = PlatformServices.Of(Runtime);
        if (ads != null) Platform.AdOptions = ads;
        Store = store ?? new MemoryKeyValueStore();
        Platform.Store = Store;
        Platform.Random = new SeededRandom(seed);
        Platform.Haptics = Haptics;
        Platform.Clock = Clock;
        Platform.Links = Links;
        Platform.Stages = stages ?? ContentStages.Instance;
        Platform.Texts = ContentStrings.Instance;
        Platform.Display = Display;
        Saves = new MemorySaveShelf(Store);
        Platform.Saves = Saves;
        Runtime.LogSinks.Add(Logs);
    }

    public Runtime Runtime { get; }

    /// The device services this game's runtime reaches; a test swaps one before loading or between reloads.
    public PlatformServices Platform { get; }

    public HeadlessHost Host { get; }

    public MemoryKeyValueStore Store { get; }

    public CountingHaptics Haptics { get; } = new();

    public ManualClock Clock { get; } = new(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Local));

    public RecordingLinkOpener Links { get; } = new();

    public NoDisplayMode Display { get; } = new();

    /// Where a new game sets the old save aside.
    public MemorySaveShelf Saves { get; }

    /// Every line logged while the game runs.
    public MemorySink Logs { get; } = new();

    public Scene Scene => Runtime.ActiveScene ?? throw new InvalidOperationException("No scene is loaded yet.");

    /// A game whose test scene is built by the lambda and loaded now (creation hooks have run; first
    /// activations come with the first frame); its layouts and campaign are the game's unless given.
    public static TestGame Load(Action<Scene> build, int seed = 1, MemoryKeyValueStore? store = null, AdOptions? ads = null, IStageContent? stages = null)
    {
        var game = new TestGame(seed, store, ads, stages);
        game.Runtime.Scenes.Register(SceneName, build);
        game.Runtime.LoadSceneNow(SceneName);
        return game;
    }

    /// A store of a player past the tutorial with nothing built (the saves the bench starts from too).
    public static MemoryKeyValueStore ReturningPlayerStore() => PlayerSaves.ReturningPlayer();

    /// Loads the test scene again on the same runtime: a new launch of the same stage on the same store.
    public void Reload() => Runtime.LoadSceneNow(SceneName);

    public void RunFrames(int frames) => Host.RunFrames(frames);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, double maxSeconds) => Host.RunUntil(condition, maxSeconds);

    /// Runs the first frame, in which every behaviour gets its first activation.
    public void Start() => Host.Frame();

    /// Runs the first frame and takes the loading screen away at once: while it shows it takes every press.
    public void StartPlaying()
    {
        Start();
        LogicCtrl.inst.ui_LoadingCanvas?.SetActive(false);
    }

    public void Dispose()
    {
        var scene = Runtime.ActiveScene;
        if (scene != null) DestroyRoots(scene);
        DestroyRoots(Runtime.Persistent);
    }

    private void DestroyRoots(Scene scene)
    {
        var roots = new List<GameObject>(scene.Roots);
        foreach (var root in roots) Runtime.Destroy(root);
    }
}
