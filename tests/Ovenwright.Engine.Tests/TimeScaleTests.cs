/*
 * Checks that pausing or slowing the game holds back game time and what runs on it, while frames,
 * Update calls and pointer input go on. Two worlds built alike by Shop run for different numbers
 * of frames and are then compared, so the expected figures come from a steady run and not from
 * constants. Ticker counts what the loop calls on it, and Shop.State folds those counts, the
 * clock, a tween and an agent into one string. The run-time test does without Shop and ticks a
 * bare world with frame lengths of its own.
 */
using System.Numerics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.Navigation;
using Ovenwright.Engine.Routines;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.Tweens;
using Ovenwright.Engine.UI;

namespace Ovenwright.Engine.Tests;

public sealed class TimeScaleTests
{
    // Counts physics steps, frames seen by a one-frame routine and half-second waits, and what Update saw.
    private sealed class Ticker : Behaviour
    {
        public int Steps;
        public int Frames;
        public int HalfSeconds;
        public int Updates;
        /// <summary>
        /// Starts at -1, so a zero read during the pause can only come from an Update that ran.
        /// </summary>
        public float LastUpdateDelta = -1;

        protected internal override void Start()
        {
            StartRoutine(EveryFrame());
            StartRoutine(EveryHalfSecond());
        }

        protected internal override void FixedUpdate() => Steps++;

        protected internal override void Update()
        {
            Updates++;
            LastUpdateDelta = Time.DeltaTime;
        }

        private IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                Frames++;
                yield return Wait.NextFrame;
            }
        }

        private IEnumerator<Wait> EveryHalfSecond()
        {
            // The same wait object is yielded again and again, so each yield has to start a fresh
            // half second. The count rises after the yield, so a half second still running is not
            // in it.
            var wait = new WaitForSeconds(0.5);
            while (true)
            {
                yield return wait;
                HalfSeconds++;
            }
        }
    }

    private sealed class Shop
    {
        public Shop()
        {
            World = new TestWorld();
            Ticker = World.Add("ticker", new Ticker()).GetComponent<Ticker>()!;
            Mover = World.Add("mover");
            // 10 units in 2 seconds with a linear ease is 5 units a second, so X shows directly
            // how much game time the tween has seen.
            World.Runtime.Tweens.Move(Mover.Transform, new Vector3(10, 0, 0), 2).SetEase(Ease.Linear);
            var walker = World.Add("walker", new NavMeshAgent());
            Agent = walker.GetComponent<NavMeshAgent>()!;
            Agent.SetDestination(new Vector3(0, 0, 100));
            var canvas = World.Add("canvas", new Canvas());
            // Covers 0..100 both ways, so the press at (50, 50) in the pause test lands in its
            // middle.
            World.AddChild(canvas, "button", new UiRect(new Vector2(100)), new PointerProbe(World.Log)).Transform.Position = new Vector3(50, 50, 0);
        }

        public TestWorld World { get; }

        public Ticker Ticker { get; }

        public GameObject Mover { get; }

        public NavMeshAgent Agent { get; }

        /// <summary>
        /// Updates is not part of this, because it goes on rising in a pause while the rest must
        /// stand still.
        /// </summary>
        public string State => $"t={World.Runtime.Time.Time:F4} steps={Ticker.Steps} frames={Ticker.Frames} waits={Ticker.HalfSeconds} " +
            $"tween={Mover.Transform.Position.X:F4} agent={Agent.Transform.Position.Z:F4}";
    }

    [Fact]
    public void A_paused_game_stands_still_takes_pointer_input_and_resumes_exactly_where_it_stopped()
    {
        var steady = new Shop();
        steady.World.Frames(60);
        var paused = new Shop();
        paused.World.Frames(30);
        var before = paused.State;

        paused.World.Runtime.TimeScale = 0;
        paused.World.Runtime.Ui.Post(new PointerEvent(PointerPhase.Down, 0, new Vector2(50, 50)));
        paused.World.Runtime.Ui.Post(new PointerEvent(PointerPhase.Up, 0, new Vector2(50, 50)));
        var updates = paused.Ticker.Updates;
        paused.World.Frames(200);

        Assert.Equal(before, paused.State);
        Assert.Equal(["button.Down", "button.Up"], paused.World.Log);
        Assert.Equal(updates + 200, paused.Ticker.Updates);
        Assert.Equal(0, paused.Ticker.LastUpdateDelta);

        paused.World.Runtime.TimeScale = 1;
        paused.World.Frames(30);

        // 30 frames, a pause and 30 more must equal 60 in one go; a step, wait or tween that lost
        // or gained time in the pause would show here.
        Assert.Equal(steady.State, paused.State);
    }

    // Tools that play a script or end a run after so many seconds count the frames that ran, paused or not;
    // a frame's length is capped for it as for game time.
    [Theory]
    [InlineData(1.0, 1.0 / 60, 1.0)]
    [InlineData(0.0, 1.0 / 60, 1.0)]
    [InlineData(0.5, 1.0 / 60, 1.0)]
    [InlineData(1.0, 1.0, 60 * EngineDefaults.MaxFrameTime)]
    public void Run_time_counts_every_frame_whatever_the_time_scale(double scale, double frame, double runTime)
    {
        var world = new TestWorld();
        world.Runtime.TimeScale = scale;

        // At scale 0.5, sixty frames of 1/60 s give a run time of 1 and a game time of 0.5. In the
        // last row each one-second frame counts only as MaxFrameTime.
        for (var i = 0; i < 60; i++) world.Runtime.Tick(frame);

        Assert.Equal(runTime, world.Runtime.Time.RunTime, 9);
        Assert.Equal(runTime * scale, world.Runtime.Time.Time, 9);
    }

    [Fact]
    public void At_half_speed_game_time_and_everything_on_it_runs_at_half_speed()
    {
        var steady = new Shop();
        steady.World.Frames(30);
        var slow = new Shop();
        slow.World.Runtime.TimeScale = 0.5;

        // Twice the frames at half the scale: 60 x 0.5 is the same game time as the 30 frames of
        // the steady world.
        slow.World.Frames(60);

        Assert.Equal(steady.World.Runtime.Time.Time, slow.World.Runtime.Time.Time, 9);
        Assert.Equal(steady.Ticker.Steps, slow.Ticker.Steps);
        Assert.Equal(steady.Mover.Transform.Position.X, slow.Mover.Transform.Position.X, 4);
    }
}
