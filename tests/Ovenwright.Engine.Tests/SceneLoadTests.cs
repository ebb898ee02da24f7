/*
 * Checks how the runtime replaces one scene with another: when a requested load takes effect, what
 * survives it, and what happens when a scene cannot be built. Most tests start in "Test", build
 * index 0, and register a further scene that becomes index 1. They then request a load, run a set
 * number of frames, and compare the shared hook log and the active scene with what is expected.
 * Since the log gathers lines from both scenes in order, it also shows whether teardown came
 * before the new scene woke.
 */
using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.Routines;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

public sealed class SceneLoadTests
{
    private const string Hooks = "Awake OnEnable Start LateUpdate OnDisable OnDestroy";

    /// <summary>
    /// Adds one tick each time it is resumed. It yields before the first tick, so starting it
    /// counts nothing.
    /// </summary>
    private static IEnumerator<Wait> Forever(List<int> ticks)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            ticks.Add(1);
        }
    }

    /// <summary>
    /// The TestWorld constructor loads the first scene, so "Second" is registered only afterwards
    /// and gets index 1. Its build reads the captured world when a load runs, by which time the
    /// variable is set.
    /// </summary>
    private static TestWorld WithSecondScene(Action<TestWorld, Scene> first)
    {
        TestWorld? world = null;
        world = new TestWorld(60, first);
        world.Runtime.Scenes.Register("Second", scene => scene.Add(TestWorld.Create("second", world.Recorder(Hooks))));
        return world;
    }

    [Fact]
    public void A_scene_load_takes_effect_after_the_frame_that_asked_for_it()
    {
        var world = WithSecondScene((world, scene) =>
        {
            var first = world.Recorder(Hooks);
            first.WhenUpdate = () =>
            {
                // Frames are counted from 1, so this asks once, in the second frame, the only one
                // left in the log after the Clear below.
                if (world.Runtime.Time.FrameCount == 2) world.Runtime.LoadScene("Second");
            };
            scene.Add(TestWorld.Create("first", first));
        });
        world.Frames(1);
        world.Log.Clear();

        world.Frames(1);
        Assert.Equal("Second", world.Runtime.ActiveScene!.Name);
        // The old scene still gets its LateUpdate after the request made in Update. Teardown and
        // the new scene's Awake and OnEnable follow in the same frame, while Start waits for the
        // next one.
        Assert.Equal(["first.LateUpdate", "first.OnDisable", "first.OnDestroy", "second.Awake", "second.OnEnable"], world.Log);
        Assert.Equal(["second.Start", "second.LateUpdate"], world.LogOf(1));
        Assert.Equal(1, world.Runtime.ActiveScene.BuildIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a build that fails part way: what it had made goes, the failure comes out
    public void A_rehearsed_scene_is_built_aside_and_torn_down_without_a_hook_or_leaving_the_current_scene(bool fails)
    {
        TestWorld? world = null;
        world = new TestWorld(60, (w, scene) => scene.Add(TestWorld.Create("first", w.Recorder("LateUpdate OnDisable"))));
        world.Runtime.Scenes.Register("Aside", scene =>
        {
            scene.Add(TestWorld.Create("aside", world.Recorder(Hooks), new BoxCollider { Size = Vector3.One, IsTrigger = true }));
            // Thrown after "aside" was added, so the failing case leaves a half-built scene to
            // tear down.
            if (fails) throw new InvalidOperationException("broken");
        });
        world.Frames(1);
        world.Log.Clear();

        if (fails) Assert.Throws<InvalidOperationException>(() => world.Runtime.RehearseScene("Aside"));
        else world.Runtime.RehearseScene("Aside");
        world.Frames(1);

        Assert.Equal(TestWorld.SceneName, world.Runtime.ActiveScene!.Name);
        // "aside" watches six hooks and "first" watches OnDisable, so this single line shows that
        // neither the rehearsal nor the frame after it woke the one or disabled the other.
        Assert.Equal(["first.LateUpdate"], world.Log);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_everything_else_is_torn_down()
    {
        var keptTicks = new List<int>();
        var doomedTicks = new List<int>();
        var calls = 0;
        Recorder kept = null!;
        Recorder doomed = null!;
        var world = WithSecondScene((world, scene) =>
        {
            kept = world.Recorder("OnDisable OnDestroy");
            // Kept from Awake, before any load is requested; the object then belongs to the
            // Persistent scene, as asserted below.
            kept.WhenAwake = () => world.Runtime.KeepAcrossLoads(kept.GameObject);
            kept.WhenStart = () =>
            {
                kept.StartRoutine("tick", Forever(keptTicks));
                kept.Invoke("Ring", () => calls++, 1.0);
            };
            scene.Add(TestWorld.Create("kept", kept));
            doomed = world.Recorder("OnDisable OnDestroy");
            doomed.WhenStart = () =>
            {
                doomed.StartRoutine("tick", Forever(doomedTicks));
                // Adds 100 where the kept object adds 1, so the total tells who rang: 1 means the
                // kept call alone, once.
                doomed.Invoke("Ring", () => calls += 100, 1.0);
            };
            scene.Add(TestWorld.Create("doomed", doomed));
        });
        world.Frames(2);
        // Two seconds are 120 frames, longer than the 90 run below, so a tween found inactive was
        // stopped by the load and had not simply finished.
        var keptTween = world.Runtime.Tweens.LocalMove(kept.Transform, Vector3.One, 2);
        var doomedTween = world.Runtime.Tweens.LocalMove(doomed.Transform, Vector3.One, 2);

        world.Runtime.LoadScene("Second");
        world.Frames(90);

        Assert.Equal(["doomed.OnDisable", "doomed.OnDestroy"], world.Log.Where(line => !line.StartsWith("second.", StringComparison.Ordinal)));
        Assert.Same(world.Runtime.Persistent, kept.GameObject.Scene);
        Assert.True(kept.IsActiveAndEnabled);
        // Start runs in frame 1 and each later frame adds a tick: of 2 + 90 = 92 frames, 91 count.
        Assert.Equal(91, keptTicks.Count);
        // Ticks in frames 2 and 3 only, because the load requested after frame 2 takes effect at
        // the end of frame 3.
        Assert.Equal(2, doomedTicks.Count);
        Assert.Equal(1, calls);
        Assert.True(keptTween.IsActive);
        Assert.False(doomedTween.IsActive);
        Assert.True(doomed.GameObject.IsDestroyed);
        Assert.Null(world.Runtime.ActiveScene!.Find("doomed"));
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var world = WithSecondScene((_, _) => { });
        world.Frames(1);

        var load = world.Runtime.LoadSceneAsync(1);
        // Must be set before the next frame runs, or the load could activate there.
        load.AllowSceneActivation = false;
        world.Frames(5);
        Assert.Equal((0.9f, false, "Test"), (load.Progress, load.IsDone, world.Runtime.ActiveScene!.Name));
        // No hook of the second scene may run while activation is held back, however many frames
        // pass.
        Assert.Empty(world.Log);

        load.AllowSceneActivation = true;
        world.Frames(1);
        Assert.Equal((1f, true, "Second"), (load.Progress, load.IsDone, world.Runtime.ActiveScene!.Name));
        Assert.Equal(["second.Awake", "second.OnEnable"], world.Log);
    }

    [Theory]
    [InlineData(false)] // the shipped game skips a failing routine; a scene that cannot be built is not skipped
    [InlineData(true)]
    public void A_background_load_whose_build_fails_ends_its_frame_with_the_failure_and_stays_in_the_scene(bool rethrow)
    {
        TestWorld? world = null;
        world = new TestWorld(60, (w, scene) => scene.Add(TestWorld.Create("first", w.Recorder("OnDisable"))), rethrow);
        world.Runtime.Scenes.Register("Broken", scene =>
        {
            // Added before the throw, so the empty log below also shows that a half-built scene
            // never wakes its objects.
            scene.Add(TestWorld.Create("half", world.Recorder(Hooks)));
            throw new InvalidOperationException("broken");
        });
        world.Frames(1);
        var load = world.Runtime.LoadSceneAsync(1);

        // The failure leaves the frame under both settings, unlike a throwing hook, which is
        // skipped when rethrow is off.
        var failure = Assert.Throws<InvalidOperationException>(() => world.Frames(1));

        Assert.Equal("broken", failure.Message);
        Assert.Equal((TestWorld.SceneName, false), (world.Runtime.ActiveScene!.Name, load.IsDone));
        Assert.Empty(world.Log);
        // These frames must pass without another throw: the failed load is dropped, not tried
        // again.
        world.Frames(3);
        Assert.Equal(TestWorld.SceneName, world.Runtime.ActiveScene.Name);
    }

    [Fact]
    public void A_background_load_that_keeps_its_failure_ends_there_and_the_frame_goes_on()
    {
        var world = new TestWorld(60, (w, scene) => scene.Add(TestWorld.Create("first", w.Recorder("OnDisable"))), rethrow: false);
        world.Runtime.Scenes.Register("Broken", _ => throw new InvalidOperationException("broken"));
        world.Frames(1);
        var load = world.Runtime.LoadSceneAsync(1);
        // With this set, the exception is stored in Failure instead of leaving the frame. IsDone
        // stays false, so a caller that waits on IsDone alone would never see the load end.
        load.KeepsFailure = true;

        world.Frames(3);

        Assert.Equal(("broken", false, TestWorld.SceneName), (load.Failure?.Message, load.IsDone, world.Runtime.ActiveScene!.Name));
        Assert.Empty(world.Log);
    }

    [Fact]
    public void A_background_load_of_an_unknown_build_index_is_refused()
    {
        var world = WithSecondScene((_, _) => { });

        // Only indices 0 and 1 exist. Both calls refuse at once, without a frame being run.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Runtime.LoadSceneAsync(7));
        Assert.Throws<ArgumentException>(() => world.Runtime.LoadScene("Missing"));
    }
}
