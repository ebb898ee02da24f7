using Ovenwright.Desktop.Arguments;
using Ovenwright.Desktop.Hosting;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests.Hosting;

/// What the host does with the save when the player looks away, comes back and quits: the game's pause and quit
/// hooks run first, then the save is flushed, so whatever a hook stores is durable before the app can be killed.
public sealed class SessionFlushTests : IDisposable
{
    private const string SceneName = "signs";

    private readonly FlushCountingStore _store = new();
    private readonly MemorySink _log = new();
    private readonly string _dataDir = Directory.CreateTempSubdirectory("ovenwright-flush").FullName;

    public SessionFlushTests() => Log.SetSinks(_log);

    [Fact]
    public void Pausing_and_resuming_each_run_the_pause_hook_then_flush()
    {
        var (session, signs) = Start();

        session.Pause(true);
        session.Pause(false);

        Assert.Equal(["pause True at flush 2", "pause False at flush 3"], signs.Calls);
        Assert.Equal(3, _store.FlushCount);
        Assert.Equal(1, _store.GetInt("pausedTimes"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_runs_the_quit_hook_once_then_flushes(bool gameQuitItself)
    {
        var (session, signs) = Start();
        if (gameQuitItself)
        {
            session.Runtime.Quit();
            session.Runtime.Tick(1 / 60.0);
        }

        Assert.True(session.Finish());

        Assert.Equal(["quit at flush 2"], signs.Calls);
        Assert.Equal(1, _store.GetInt("quitTimes"));
        Assert.True(_store.FlushCount >= 2, "the quit hook's key was never flushed");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_quit_hook_that_throws_still_leaves_a_flushed_save(bool strict, bool finishedCleanly)
    {
        var (session, signs) = Start(strict, failOnQuit: true);

        Assert.Equal(finishedCleanly, session.Finish());

        Assert.Equal(["quit at flush 2"], signs.Calls);
        Assert.Equal(2, _store.FlushCount);
        Assert.Equal(1, _store.GetInt("quitTimes"));
        Assert.Contains("the quit hook broke", Assert.Single(_log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1, 121)]    // a window: every frame
    [InlineData(60, 3)]     // headless: the first frame, then frames 61 and 121
    public void The_save_is_written_on_the_first_frame_and_then_every_so_many(int everyFrames, int flushes)
    {
        var (session, _) = Start(saveEveryFrames: everyFrames);

        for (var frame = 0; frame < 120; frame++) session.Runtime.Tick(1 / 60.0);

        Assert.Equal(flushes, _store.FlushCount);
    }

    public void Dispose()
    {
        Log.SetSinks(new TextWriterSink(Console.Error));
        Directory.Delete(_dataDir, recursive: true);
    }

    /// A session on the in-memory store with the scene loaded and one frame run (which flushes once).
    private (GameSession Session, LifeSigns Signs) Start(bool strict = false, bool failOnQuit = false, int saveEveryFrames = 1)
    {
        var signs = new LifeSigns(_store, failOnQuit);
        var options = new LaunchOptions { DataDir = _dataDir, Scene = SceneName, Headless = true, Strict = strict };
        var session = new GameSession(new LaunchPlan(options, [], []), _store, scenes =>
            scenes.Register(SceneName, scene => scene.Add(new GameObject("Signs")).AddComponent(signs)))
        { SaveEveryFrames = saveEveryFrames };
        session.LoadFirstScene();
        session.Runtime.Tick(1 / 60.0);
        Assert.Equal(1, _store.FlushCount);
        return (session, signs);
    }

    /// Notes every pause and quit hook with the number of the flush that will make it durable, and stores a key
    /// in each.
    private sealed class LifeSigns(FlushCountingStore store, bool failOnQuit) : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected override void OnApplicationPause(bool paused)
        {
            Calls.Add($"pause {paused} at flush {store.FlushCount + 1}");
            if (paused) store.SetInt("pausedTimes", store.GetInt("pausedTimes") + 1);
        }

        protected override void OnApplicationQuit()
        {
            Calls.Add($"quit at flush {store.FlushCount + 1}");
            store.SetInt("quitTimes", store.GetInt("quitTimes") + 1);
            if (failOnQuit) throw new InvalidOperationException("the quit hook broke");
        }
    }
}
