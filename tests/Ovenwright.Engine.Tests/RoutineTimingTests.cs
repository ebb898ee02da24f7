/*
 * Checks on which frame a waiting routine resumes. A Waiter starts one routine from its Update at
 * a chosen frame and notes the frame of the yield and the frame of the resume; their difference is
 * the length of the wait in frames. The tests vary the seconds, the frame rate, the starting frame
 * and the length of single frames.
 */
using Ovenwright.Engine.Routines;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

public sealed class RoutineTimingTests
{
    /// Yields one wait from its Update once the frame count reaches StartFrame, and notes both frames.
    private sealed class Waiter(Wait wait, long startFrame) : Behaviour
    {
        /// <summary>
        /// -1 stands for "not yet". Update also uses it as its guard: the routine sets it when its
        /// body begins, so only one is started.
        /// </summary>
        public long YieldFrame { get; private set; } = -1;

        public long ResumeFrame { get; private set; } = -1;

        protected internal override void Update()
        {
            if (YieldFrame < 0 && Time.FrameCount >= startFrame) StartRoutine(WaitOnce());
        }

        private IEnumerator<Wait> WaitOnce()
        {
            YieldFrame = Time.FrameCount;
            yield return wait;
            ResumeFrame = Time.FrameCount;
        }
    }

    /// <summary>
    /// A wait that falls between two frames goes to the later one: 0.04 seconds at 60 frames per
    /// second is 2.4 frames, so it takes 3. Zero and negative waits still cost one frame.
    /// </summary>
    [Theory]
    [InlineData(0.05, 60, 3)]
    [InlineData(0.04, 60, 3)]
    [InlineData(1 / 60.0, 60, 1)]
    [InlineData(1.0, 60, 60)]
    [InlineData(0.1, 30, 3)]
    [InlineData(2.5, 30, 75)]
    [InlineData(0.05, 144, 8)]
    [InlineData(0.3, 144, 44)]
    [InlineData(0.0, 60, 1)]
    [InlineData(-0.5, 30, 1)]
    public void A_timed_wait_resumes_on_the_first_frame_whose_time_since_the_yield_reaches_it(double seconds, int fps, int framesLater)
    {
        AssertResumesAfter(seconds, fps, startFrame: 1, framesLater);
    }

    // An hour of frames in, accumulated time must not have drifted off the frame grid.
    [Theory]
    [InlineData(0.05, 60, 3)]
    [InlineData(0.1, 30, 3)]
    [InlineData(0.05, 144, 8)]
    public void Waits_keep_their_frame_count_after_an_hour_of_play(double seconds, int fps, int framesLater)
    {
        // At 144 frames per second the yield comes at frame 518,400, and 0.05 seconds must still
        // take 8 frames.
        AssertResumesAfter(seconds, fps, startFrame: fps * 3600L, framesLater);
    }

    [Fact]
    public void One_shared_wait_times_every_routine_from_its_own_yield()
    {
        var world = new TestWorld(60);
        var shared = new WaitForSeconds(0.05);
        var early = world.Add("early").AddComponent(new Waiter(shared, startFrame: 1));
        // Yields the same wait object one frame after "early", while that one is still waiting.
        // Both must take 3 frames, so the object cannot hold a common deadline.
        var late = world.Add("late").AddComponent(new Waiter(shared, startFrame: 2));

        world.Frames(10);

        Assert.Equal(3, early.ResumeFrame - early.YieldFrame);
        Assert.Equal(3, late.ResumeFrame - late.YieldFrame);
        Assert.Equal(1, late.YieldFrame - early.YieldFrame);
    }

    // The wobble of a carried stack waits one frame's length per step, however long frames are.
    [Theory]
    [InlineData(0.03, 0.01, 3)]
    [InlineData(0.01, 0.03, 1)]
    [InlineData(1 / 60.0, 1 / 60.0, 1)]
    public void A_frame_time_wait_lasts_as_long_as_the_frame_that_yielded_it(double yieldFrame, double laterFrames, int framesLater)
    {
        var world = new TestWorld(60);
        var waiter = world.Add("waiter").AddComponent(new Waiter(Wait.FrameTime, startFrame: 2));
        world.Runtime.Tick(laterFrames);
        // This is frame 2, the one the waiter yields in, and its length sets the wait: after a
        // frame of 0.03 seconds, frames of 0.01 take three to reach it.
        world.Runtime.Tick(yieldFrame);

        for (var i = 0; i < framesLater + 3; i++) world.Runtime.Tick(laterFrames);

        Assert.Equal(2, waiter.YieldFrame);
        Assert.Equal(framesLater, waiter.ResumeFrame - waiter.YieldFrame);
    }

    private static void AssertResumesAfter(double seconds, int fps, long startFrame, int framesLater)
    {
        var world = new TestWorld(fps);
        var waiter = world.Add("waiter").AddComponent(new Waiter(new WaitForSeconds(seconds), startFrame));

        world.Frames((int)startFrame + framesLater + 5);

        Assert.Equal(startFrame, waiter.YieldFrame);
        // A routine that never resumed leaves ResumeFrame at -1, which makes the difference
        // negative and fails here.
        Assert.Equal(framesLater, waiter.ResumeFrame - waiter.YieldFrame);
    }
}
