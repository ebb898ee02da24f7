/*
 * Checks what the engine does when game code throws inside a frame, and how it reports faults that
 * the game hands to it. With rethrow off, a failure is logged once per place and counted after
 * that while other work goes on; with rethrow on, it escapes the frame and nothing is logged. Hook
 * tests run a fixed four-frame scene through Play, and the tests of routines, calls, tweens,
 * posted work and clicks queue their work through Begin before running frames. The last two tests
 * use a bare runtime and its Faults. Log lines are read from the sink set up for the test.
 */
using System.Numerics;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.Routines;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Testing;

namespace Ovenwright.Engine.Tests;

public sealed class PlayErrorTests : IDisposable
{
    /// <summary>
    /// The pair's box reaches only 1 m from the origin, so a body 10 m away along x is clear of it.
    /// </summary>
    private static readonly Vector3 Far = new(10, 0, 0);

    private readonly MemorySink _log = new();

    /// <summary>
    /// The sinks are set through a static call, so they would outlast the test if Dispose did not
    /// clear them. xUnit builds a new instance for each test case, which gives each one an empty
    /// sink.
    /// </summary>
    public PlayErrorTests() => Log.SetSinks(_log);

    public void Dispose() => Log.SetSinks();

    /// Each hook as the recorder logs it, the method it lives in, and how often it runs in Play.
    public static TheoryData<string, string, int> Hooks => new()
    {
        { "Awake", "Awake", 1 },
        { "OnEnable", "OnEnable", 1 },
        { "Start", "Start", 1 },
        { "FixedUpdate", "FixedUpdate", 4 },
        { "Update", "Update", 4 },
        { "LateUpdate", "LateUpdate", 4 },
        { "Enter", "OnTriggerEnter", 1 },
        { "Stay", "OnTriggerStay", 2 },
        { "Exit", "OnTriggerExit", 1 },
    };

    /// <summary>
    /// Taken from the first column of Hooks, so a hook added there is also tested under rethrow.
    /// </summary>
    public static TheoryData<string> HookNames => new(Hooks.Select(row => (string)row[0]));

    /// <summary>
    /// These strings select the case in Begin, where "posted work" is the default. Begin also uses
    /// the string as the name of the routine or delayed call.
    /// </summary>
    public static TheoryData<string> Work => ["routine", "delayed call", "tween completion", "posted work", "button listener"];

    [Theory]
    [MemberData(nameof(Hooks))]
    public void A_throwing_hook_is_logged_once_with_its_stack_and_the_next_behaviour_still_runs(string hook, string method, int runs)
    {
        var world = Play(hook, rethrow: false);

        // The broken behaviour logs before it throws, the sound one after it: both run every time.
        var entry = hook is "Enter" or "Stay" or "Exit" ? $"pair.{hook} body" : $"pair.{hook}";
        // Both recorders sit on "pair" and write the same text, hence twice the runs: Update in
        // four frames gives eight lines.
        Assert.Equal(Enumerable.Repeat(entry, 2 * runs), world.Log.Where(l => l.StartsWith($"pair.{hook}", StringComparison.Ordinal)));
        var error = Assert.Single(_log.Lines);
        Assert.StartsWith("[error] engine: Recorder on pair", error);
        Assert.Contains("failed and was skipped", error);
        Assert.Contains("pair broke in " + hook, error);
        // The logged stack must name the hook method itself, which depends on Recorder keeping its
        // hooks from being inlined.
        Assert.Contains($"Recorder.{method}(", error);
        // Each failure is counted though only the first is logged: a broken Update gives a count
        // of 4 at 1 place.
        Assert.Equal((runs, 1), (world.Runtime.Errors.Count, world.Runtime.Errors.Places));
    }

    [Theory]
    [MemberData(nameof(HookNames))]
    public void Under_rethrow_a_throwing_hook_escapes_the_frame(string hook)
    {
        // Play runs inside the assertion because it both loads the scene and runs the frames, so a
        // hook that throws during the load is caught here too.
        var e = Assert.Throws<InvalidOperationException>(() => Play(hook, rethrow: true));

        Assert.Equal("pair broke in " + hook, e.Message);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [MemberData(nameof(Work))]
    public void Throwing_work_is_logged_once_and_the_same_work_of_another_behaviour_goes_on(string kind)
    {
        var world = new TestWorld(rethrow: false);
        var bad = world.Recorder("");
        var good = world.Recorder("");
        world.Add("bad", bad);
        world.Add("good", good);
        Begin(world, kind, bad, fails: true);
        Begin(world, kind, good, fails: false);

        // Six frames at the default 60 per second last 0.1 s, enough for the 0.05 s call and tween
        // and for the routine's three waits.
        world.Frames(6);

        Assert.Equal(kind == "routine" ? ["bad.1", "good.1", "good.2", "good.3"] : ["bad.1", "good.1"], world.Log);
        // A routine is started under its kind as its name, so this shows that the one that threw
        // has ended rather than waiting to resume.
        Assert.False(world.Runtime.Routines.IsRunning(bad, kind));
        var error = Assert.Single(_log.Lines);
        Assert.Contains("failed and was skipped", error);
        Assert.Contains("bad broke", error);
        Assert.Contains($"{nameof(PlayErrorTests)}.", error);
    }

    [Theory]
    [MemberData(nameof(Work))]
    public void Under_rethrow_throwing_work_escapes_the_frame(string kind)
    {
        var world = new TestWorld();
        var bad = world.Recorder("");
        world.Add("bad", bad);
        Begin(world, kind, bad, fails: true);

        Assert.Equal("bad broke", Assert.Throws<InvalidOperationException>(() => world.Frames(6)).Message);
    }

    [Fact]
    public void Failures_at_different_places_are_each_logged_and_repeats_are_only_counted()
    {
        var world = new TestWorld(rethrow: false);
        world.Add("a", new Recorder(world.Log, "") { FailIn = "Update" }, new Recorder(world.Log, "") { FailIn = "LateUpdate" });
        world.Add("b", new Recorder(world.Log, "") { FailIn = "Update" });

        world.Frames(10);

        // b's Update fails along the same stack as a's: one place.
        Assert.Equal(2, _log.Lines.Count);
        // Three recorders fail in each of ten frames, which makes 30. The messages of a and b
        // differ by object name, yet their Update failures share a place, so the message does not
        // tell places apart.
        Assert.Equal((30, 2), (world.Runtime.Errors.Count, world.Runtime.Errors.Places));
    }

    /// At 50 frames per second: the scene loads, the body enters the pair's trigger in the second frame, stays
    /// through the third and leaves in the fourth. The pair carries a recorder that fails in the hook, then a
    /// sound one that watches it.
    private static TestWorld Play(string hook, bool rethrow)
    {
        GameObject? body = null;
        // The scene is built and loaded within the constructor, so body is set by the time the
        // constructor returns.
        var world = new TestWorld(50, (world, scene) =>
        {
            scene.Add(TestWorld.Create("pair",
                new Recorder(world.Log, hook) { FailIn = hook },
                world.Recorder(hook),
                new BoxCollider { IsTrigger = true, Size = new Vector3(2) }));
            body = scene.Add(TestWorld.Create("body", new SphereCollider(), new Rigidbody { IsKinematic = true }));
            body.Transform.Position = Far;
        }, rethrow);
        world.Frames(1);
        // Moved between frames, so the body overlaps the box in exactly the next two frames. That
        // is why Hooks expects one Enter, two Stays and, after the move back, one Exit.
        body!.Transform.Position = Vector3.Zero;
        world.Frames(2);
        body.Transform.Position = Far;
        world.Frames(1);
        return world;
    }

    /// <summary>
    /// Sets up one piece of work that logs "1" through Step and then throws if asked. Nothing may
    /// throw before the caller runs frames, since the tests expect the failure to come out of a
    /// frame.
    /// </summary>
    private static void Begin(TestWorld world, string kind, Recorder owner, bool fails)
    {
        switch (kind)
        {
            case "button listener":
                // Each owner's button on a canvas of its own, clicked in the next frame.
                var canvas = world.Add(owner.Name + " canvas", new Canvas());
                // The two buttons are 300 apart and 100 wide, so they cannot overlap and each
                // click reaches only its owner's button.
                var at = new Vector2(owner.Name == "bad" ? 100 : 400, 100);
                var button = new Button();
                button.AddListener(() => Step(owner, fails));
                world.AddChild(canvas, owner.Name + " button", new UiRect(new Vector2(100, 100)), button).Transform.Position = new Vector3(at, 0);
                world.Runtime.Ui.Post(new PointerEvent(PointerPhase.Down, 0, at));
                world.Runtime.Ui.Post(new PointerEvent(PointerPhase.Up, 0, at));
                break;
            case "routine":
                owner.StartRoutine(kind, Steps(owner, fails));
                break;
            case "delayed call":
                owner.Invoke(kind, () => Step(owner, fails), 0.05);
                break;
            case "tween completion":
                owner.Runtime.Tweens.LocalMove(owner.Transform, Vector3.One, 0.05).OnComplete(() => Step(owner, fails));
                break;
            default:
                owner.Runtime.Dispatcher.Enqueue(() => Step(owner, fails));
                break;
        }
    }

    private static void Step(Recorder owner, bool fails)
    {
        // Written before the throw, so the log shows that the failing work did run.
        owner.Write("1");
        if (fails) throw new InvalidOperationException($"{owner.Name} broke");
    }

    // A routine that throws after its first step never resumes; the sound one takes three.
    private static IEnumerator<Wait> Steps(Recorder owner, bool fails)
    {
        // StartRoutine runs the body up to its first yield at once; without this wait the failure
        // would escape from Begin instead of from a frame.
        yield return Wait.NextFrame;
        Step(owner, fails);
        yield return Wait.NextFrame;
        owner.Write("2");
        yield return Wait.NextFrame;
        owner.Write("3");
    }

    [Fact]
    public void A_fault_the_game_deals_with_is_logged_once_a_run_and_only_counted_when_it_comes_again()
    {
        var runtime = new Loop.Runtime();

        for (var i = 0; i < 3; i++) runtime.Faults.Error("stages", "stage02.json: broken");
        runtime.Faults.Warn("stages", "stage03.json: broken");
        runtime.Faults.Error("http", "stage02.json: broken"); // the same words under another category are another fault

        Assert.Equal(["[error] stages: stage02.json: broken", "[warn] stages: stage03.json: broken", "[error] http: stage02.json: broken"], _log.Lines);
        // Repeats leaves out the first report: three identical errors give 2.
        Assert.Equal([2, 0, 0], runtime.Faults.All.Select(f => f.Repeats));
        // The next run is told again.
        new Loop.Runtime().Faults.Error("stages", "stage02.json: broken");
        Assert.Equal(4, _log.Lines.Count);
    }

    [Fact]
    public void Faults_beyond_the_ones_remembered_are_counted_not_logged()
    {
        var runtime = new Loop.Runtime();

        // Each text is different, so none is a repeat: the first MaxFaults are logged and the last
        // five only raise Unremembered.
        for (var i = 0; i < Loop.RepeatedFaults.MaxFaults + 5; i++) runtime.Faults.Warn("files", "fault " + i);

        Assert.Equal((Loop.RepeatedFaults.MaxFaults, 5), (_log.Lines.Count, runtime.Faults.Unremembered));
    }
}
