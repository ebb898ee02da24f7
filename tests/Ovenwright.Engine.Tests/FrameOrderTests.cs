/*
 * Pins the order in which one frame calls physics hooks, pointer input, updates, routines, tweens,
 * drawing and end-of-frame work. Recorders, probes and event handlers write to one shared log, and
 * the tests compare the whole log of a single frame with an exact list. Each test runs one frame
 * first, so that start-up work is over before the frame under test.
 */
using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.Routines;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;

namespace Ovenwright.Engine.Tests;

public sealed class FrameOrderTests
{
    private const string PerFrameHooks = "FixedUpdate Stay Update LateUpdate";

    [Fact]
    public void One_frame_runs_its_hooks_in_the_contract_order()
    {
        // 25 frames per second: two physics steps in every frame.
        Recorder zone = null!;
        var world = new TestWorld(25);
        zone = world.Recorder(PerFrameHooks);
        // Routines begin in Start, which falls in the unlogged first frame, so both are already
        // waiting when the logged frame begins.
        zone.WhenStart = () =>
        {
            zone.StartRoutine("frames", EveryFrame(zone));
            zone.StartRoutine("ends", EveryEndOfFrame(zone));
        };
        world.Add("zone", zone, new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
        world.Add("body", world.Recorder(PerFrameHooks), new SphereCollider(), new Rigidbody());
        var canvas = world.Add("canvas", new Canvas());
        world.AddChild(canvas, "pad", new UiRect(new Vector2(100)), new PointerProbe(world.Log));
        world.Runtime.Draw += () => world.Log.Add("Draw");
        world.Runtime.FrameEnded += () => world.Log.Add("FrameEnded");
        world.Frames(1);

        // Posting only queues the event: the pad hears of it inside the next frame, after the
        // physics steps and before Update.
        world.Runtime.Ui.Post(new PointerEvent(PointerPhase.Down, 0, Vector2.Zero));
        // Even with a duration of zero, completion is expected at the frame's tween step, after
        // the routines and before LateUpdate.
        world.Runtime.Tweens.LocalScale(zone.Transform, Vector3.One, 0).OnComplete(() => world.Log.Add("tween completed"));
        var frame = world.LogOf(1);

        Assert.Equal(
            [
                "zone.FixedUpdate", "body.FixedUpdate", "zone.Stay body", "body.Stay zone",
                "zone.FixedUpdate", "body.FixedUpdate", "zone.Stay body", "body.Stay zone",
                "pad.Down",
                "zone.Update", "body.Update",
                "zone.routine",
                "tween completed",
                "zone.LateUpdate", "body.LateUpdate",
                "Draw",
                "zone.endOfFrame",
                "FrameEnded",
            ],
            frame);
    }

    // The loop walks only the behaviours whose type overrides a hook; one that inherits its override from a
    // base class, or joins after one that overrides nothing, still gets it in the order the behaviours joined.
    [Fact]
    public void Every_hook_reaches_the_behaviours_that_override_it_in_the_order_they_joined()
    {
        // At 50 frames per second a frame holds one physics step, so each FixedUpdate appears
        // once, against twice at 25.
        var world = new TestWorld(50);
        world.Add("first", world.Recorder(PerFrameHooks));
        world.Add("idle", new Idle());
        world.Add("inherited", new InheritedUpdate(world.Log));
        world.Add("last", world.Recorder(PerFrameHooks));
        world.Frames(1);

        Assert.Equal(
            ["first.FixedUpdate", "last.FixedUpdate", "first.Update", "inherited.Update", "last.Update", "first.LateUpdate", "last.LateUpdate"],
            world.LogOf(1));
    }

    private static IEnumerator<Wait> EveryFrame(Recorder owner)
    {
        // Yields before it writes, so starting the routine logs nothing and each later resume logs
        // one line.
        while (true)
        {
            yield return Wait.NextFrame;
            owner.Write("routine");
        }
    }

    private static IEnumerator<Wait> EveryEndOfFrame(Recorder owner)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            owner.Write("endOfFrame");
        }
    }

    /// <summary>
    /// Overrides no hook but still joins between two recorders, so it shows that such a behaviour
    /// neither logs nor disturbs the order of the others.
    /// </summary>
    private sealed class Idle : Behaviour
    {
    }

    private abstract class UpdateLogger(List<string> log) : Behaviour
    {
        protected internal override void Update() => log.Add(Name + ".Update");
    }

    /// <summary>
    /// Declares no Update of its own; a search for overrides that looked only at methods declared
    /// on this type would miss the one in UpdateLogger.
    /// </summary>
    private sealed class InheritedUpdate(List<string> log) : UpdateLogger(log)
    {
    }
}
