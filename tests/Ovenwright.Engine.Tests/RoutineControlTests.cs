/*
 * Pins down who owns a routine or a delayed call and what ends it. The tests hang the work on a
 * Recorder, run a counted number of frames, and compare how often a Ticker was resumed. Handles
 * get the closest look: the record of an ended routine is reused, so an old handle must not reach
 * the routine that now holds it. Delayed calls keep a rule of their own: they outlive
 * deactivation, which ends a routine.
 */
using Ovenwright.Engine.Routines;

namespace Ovenwright.Engine.Tests;

public sealed class RoutineControlTests
{
    /// Counts the frames a routine has resumed in.
    private sealed class Ticker
    {
        /// <summary>
        /// The count goes up after the wait, so starting the routine leaves it at 0 and each frame
        /// that resumes it adds one.
        /// </summary>
        public int Ticks { get; private set; }

        /// <summary>
        /// Set when the body first runs, not when Run is called, as an iterator's body waits for
        /// its first MoveNext. It tells a routine that never started from one that has not resumed
        /// yet.
        /// </summary>
        public bool Began { get; private set; }

        public IEnumerator<Wait> Run()
        {
            Began = true;
            while (true)
            {
                yield return Wait.NextFrame;
                Ticks++;
            }
        }
    }

    [Fact]
    public void Deactivation_stops_a_routine_for_good()
    {
        var world = new TestWorld();
        var owner = world.Recorder("");
        var go = world.Add("owner", owner);
        var ticker = new Ticker();
        owner.StartRoutine("tick", ticker.Run());
        world.Frames(3);

        // Three ticks are counted by now. If switching the object back on revived the routine, the
        // last three frames would bring the total to 6.
        go.SetActive(false);
        world.Frames(2);
        go.SetActive(true);
        world.Frames(3);

        Assert.Equal(3, ticker.Ticks);
        Assert.False(owner.IsRoutineRunning("tick"));
    }

    [Fact]
    public void Stopping_by_name_ends_the_first_routine_of_that_name_only()
    {
        var world = new TestWorld();
        var owner = world.Add("owner", world.Recorder("")).GetComponent<Recorder>()!;
        var first = new Ticker();
        var second = new Ticker();
        var other = new Ticker();
        owner.StartRoutine("work", first.Run());
        owner.StartRoutine("work", second.Run());
        owner.StartRoutine("rest", other.Run());
        world.Frames(1);

        // The first routine stops with its one tick, while the other two go on for two more frames
        // and reach 3. The name still counts as running because the second routine holds it, until
        // another stop by the same name ends that one too.
        owner.StopRoutine("work");
        world.Frames(2);

        Assert.Equal([1, 3, 3], [first.Ticks, second.Ticks, other.Ticks]);
        Assert.True(owner.IsRoutineRunning("work"));
        owner.StopRoutine("work");
        Assert.False(owner.IsRoutineRunning("work"));
    }

    [Theory]
    [InlineData("self off")]
    [InlineData("parent off")]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    public void Starting_a_routine_on_a_behaviour_that_is_not_running_does_nothing(string state)
    {
        var world = new TestWorld();
        var parent = world.Add("parent");
        var owner = world.Recorder("");
        var go = world.AddChild(parent, "owner", owner);
        switch (state)
        {
            case "self off": go.SetActive(false); break;
            case "parent off": parent.SetActive(false); break;
            case "switched off": owner.Enabled = false; break;
            case "destroyed": world.Runtime.Destroy(go); break;
        }
        var ticker = new Ticker();

        // The call still hands back a handle, but one that is not running. Everything is switched
        // on again afterwards to show that the start was dropped and not merely put off: the body
        // never begins, and no running routine is counted.
        var routine = owner.StartRoutine("tick", ticker.Run());
        go.SetActive(true);
        parent.SetActive(true);
        owner.Enabled = true;
        world.Frames(3);

        Assert.False(routine.IsRunning);
        Assert.False(ticker.Began);
        Assert.Equal(0, world.Runtime.Routines.RunningCount);
    }

    [Fact]
    public void A_routine_started_on_another_behaviour_belongs_to_that_behaviour()
    {
        var world = new TestWorld();
        var caller = world.Recorder("");
        var callerObject = world.Add("caller", caller);
        var host = world.Recorder("");
        var hostObject = world.Add("host", host);
        var ticker = new Ticker();
        // Start runs in the first frame, and the routine first resumes in the second. Two frames
        // give 1 tick and the three without the caller bring it to 4; once the host is switched
        // off it stays there.
        caller.WhenStart = () => host.StartRoutine("borrowed", ticker.Run());
        world.Frames(2);

        callerObject.SetActive(false);
        world.Frames(3);
        var ticksWithCallerGone = ticker.Ticks;
        hostObject.SetActive(false);
        world.Frames(3);

        Assert.Equal(4, ticksWithCallerGone);
        Assert.Equal(4, ticker.Ticks);
    }

    [Fact]
    public void A_routine_can_be_started_while_its_behaviour_is_being_created()
    {
        var ticker = new Ticker();
        var world = new TestWorld(60, (world, scene) =>
        {
            var owner = world.Recorder("");
            // Awake runs while the scene is being set up. The routine must already be waiting when
            // the first frame resumes routines, so two frames give two ticks.
            owner.WhenAwake = () => owner.StartRoutine("early", ticker.Run());
            scene.Add(TestWorld.Create("owner", owner));
        });

        world.Frames(2);

        Assert.Equal(2, ticker.Ticks);
    }

    // Records are reused from the end of the frame the routine ended in, and each way of ending frees one.
    [Theory]
    [InlineData("body finished")]
    [InlineData("stopped by handle")]
    [InlineData("stopped by name")]
    [InlineData("stopped with all")]
    [InlineData("owner deactivated")]
    public void A_handle_kept_after_its_routine_ended_cannot_stop_the_routine_that_reuses_its_record(string ending)
    {
        var world = new TestWorld();
        var owner = world.Recorder("");
        var go = world.Add("owner", owner);
        // "body finished" needs no case in the switch below: Once runs out on its first resume, in
        // the frame that follows.
        var old = owner.StartRoutine("old", ending == "body finished" ? Once() : new Ticker().Run());
        world.Frames(1);
        switch (ending)
        {
            case "stopped by handle": owner.StopRoutine(old); break;
            case "stopped by name": owner.StopRoutine("old"); break;
            case "stopped with all": owner.StopAllRoutines(); break;
            // Switched on again at once, because a routine started on an inactive owner would be
            // ignored and "fresh" would never run.
            case "owner deactivated": go.SetActive(false); go.SetActive(true); break;
        }
        // The record is freed at the end of a frame. Without this one, "fresh" would get a
        // different record in the stopped cases, and the old handle would have nothing to be
        // confused with.
        world.Frames(1);
        var ticker = new Ticker();
        var fresh = owner.StartRoutine("fresh", ticker.Run());

        owner.StopRoutine(old);
        world.Frames(3);

        Assert.False(old.IsRunning);
        Assert.True(fresh.IsRunning);
        Assert.Equal(3, ticker.Ticks);
    }

    [Fact]
    public void A_routine_that_stops_itself_never_resumes_and_its_handle_then_stops_nothing()
    {
        var world = new TestWorld();
        var owner = world.Add("owner", world.Recorder("")).GetComponent<Recorder>()!;
        var self = default(Routine);
        var stepsAfterStop = 0;
        var started = new Ticker();
        IEnumerator<Wait> StopsItself()
        {
            yield return Wait.NextFrame;
            // The local function reads self when it resumes, after the assignment below has
            // happened. The wait before this line ensures that; without it the handle could still
            // be the default one.
            owner.StopRoutine(self);
            // Started while its own record is still on the books: it must get a record of its own.
            owner.StartRoutine(started.Run());
            // Stopping does not cut the body short: it runs on to this wait and is then never
            // resumed, so stepsAfterStop stays 0.
            yield return Wait.NextFrame;
            stepsAfterStop++;
        }
        self = owner.StartRoutine(StopsItself());
        world.Frames(2);
        var later = new Ticker();
        var reused = owner.StartRoutine(later.Run());

        owner.StopRoutine(self);
        world.Frames(3);

        Assert.Equal(0, stepsAfterStop);
        Assert.False(self.IsRunning);
        // The routine started inside the first frame resumes from the second on, once before
        // "later" exists and three times beside it: 4 and 3. A stale stop that hit the reused
        // record would lower one of the counts.
        Assert.Equal([4, 3], [started.Ticks, later.Ticks]);
        Assert.True(reused.IsRunning);
        Assert.Equal(2, world.Runtime.Routines.RunningCount);
    }

    [Fact]
    public void The_default_handle_belongs_to_no_routine()
    {
        var world = new TestWorld();
        var owner = world.Add("owner", world.Recorder("")).GetComponent<Recorder>()!;
        var ticker = new Ticker();
        // The one routine in the world. If the default handle were taken for a real record, this
        // is the routine it would stop, and ticks would be missing.
        owner.StartRoutine(ticker.Run());

        owner.StopRoutine(default(Routine));
        world.Frames(2);

        Assert.False(default(Routine).IsRunning);
        Assert.Equal(2, ticker.Ticks);
    }

    private static IEnumerator<Wait> Once()
    {
        yield return Wait.NextFrame;
    }

    /// <summary>
    /// The delay is rounded up to whole frames: 0.05 seconds at 144 frames per second is 7.2
    /// frames, so the call comes on the eighth. A zero or negative delay means the next frame,
    /// never the current one.
    /// </summary>
    [Theory]
    [InlineData(0.05, 60, 3)]
    [InlineData(0.1, 30, 3)]
    [InlineData(0.05, 144, 8)]
    [InlineData(0.0, 60, 1)]
    [InlineData(-1.0, 60, 1)]
    public void A_delayed_call_runs_once_on_the_frame_its_delay_is_reached(double delay, int fps, int framesLater)
    {
        var world = new TestWorld(fps);
        var owner = world.Add("owner", world.Recorder("")).GetComponent<Recorder>()!;
        var calls = new List<long>();
        world.Frames(1);

        owner.Invoke("Ring", () => calls.Add(world.Runtime.Time.FrameCount), delay);
        // Five frames more than needed, so that a second call would show up in the list.
        world.Frames(framesLater + 5);

        Assert.Equal([1 + framesLater], calls);
        Assert.False(owner.IsInvoking("Ring"));
    }

    [Theory]
    [InlineData("cancel", 0)]
    [InlineData("cancel other", 1)]
    // Like a timer left running, a delayed call outlives its object's deactivation.
    [InlineData("deactivate", 1)]
    [InlineData("destroy", 0)]
    public void A_delayed_call_is_dropped_only_when_cancelled_or_its_object_is_gone(string action, int expectedCalls)
    {
        var world = new TestWorld();
        var owner = world.Recorder("");
        var go = world.Add("owner", owner);
        var calls = 0;
        owner.Invoke("Ring", () => calls++, 0.5);
        owner.Invoke("Other", () => { }, 0.5);
        world.Frames(10);
        // Ten frames are less than the half second, so the action below meets a call that is still
        // pending. The 60 frames after it are more than enough for the call to come due.
        Assert.True(owner.IsInvoking("Ring"));

        switch (action)
        {
            case "cancel": owner.CancelInvoke("Ring"); break;
            case "cancel other": owner.CancelInvoke("Other"); break;
            case "deactivate": go.SetActive(false); break;
            case "destroy": world.Runtime.Destroy(go); break;
        }
        world.Frames(60);

        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void A_delayed_call_that_queues_itself_without_delay_runs_once_per_frame()
    {
        var world = new TestWorld();
        var owner = world.Add("owner", world.Recorder("")).GetComponent<Recorder>()!;
        var calls = 0;
        void Again()
        {
            calls++;
            // Queued from inside the call itself, so it has to wait for the next frame. If it ran
            // in the same pass, the frame would never end.
            owner.Invoke("Again", Again, 0);
        }
        owner.Invoke("Again", Again, 0);

        world.Frames(5);

        Assert.Equal(5, calls);
    }
}
