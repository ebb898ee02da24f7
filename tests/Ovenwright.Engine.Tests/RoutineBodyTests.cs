using Ovenwright.Engine.Routines;

namespace Ovenwright.Engine.Tests;

public sealed class RoutineBodyTests
{
    /// Yields its wait a number of times, counting its steps; throws at its second step when asked.
    private sealed class Steps : RoutineBody
    {
        private int _left;
        private bool _throws;
        private Wait _wait = Wait.NextFrame;

        public int Stepped { get; private set; }

        public Steps Begin(int steps, bool throws = false, Wait? wait = null)
        {
            _left = steps;
            _throws = throws;
            _wait = wait ?? Wait.NextFrame;
            Stepped = 0;
            return this;
        }

        public override bool MoveNext()
        {
            if (_throws && Stepped == 1) throw new InvalidOperationException("step failed");
            if (_left-- <= 0) return false;
            Stepped++;
            return Yield(_wait);
        }
    }

    // Every way a routine can end gives its body back from the end of that frame.
    [Theory]
    [InlineData("finished")]
    [InlineData("stopped by name")]
    [InlineData("stopped by handle")]
    [InlineData("owner deactivated")]
    [InlineData("threw")]
    [InlineData("start refused")]
    public void A_body_is_used_again_once_its_routine_has_ended(string ending)
    {
        var world = new TestWorld(rethrow: false);
        var owner = world.Recorder("");
        var go = world.Add("owner", owner);
        var bodies = new RoutineBodies<Steps>(() => new Steps());
        var first = bodies.Take();
        if (ending == "start refused") go.SetActive(false);
        var routine = owner.StartRoutine("steps", first.Begin(ending == "finished" ? 1 : 100, throws: ending == "threw"));
        world.Frames(1);
        switch (ending)
        {
            case "stopped by name": owner.StopRoutine("steps"); break;
            case "stopped by handle": owner.StopRoutine(routine); break;
            case "owner deactivated": go.SetActive(false); break;
        }
        go.SetActive(true);
        world.Frames(1);

        Assert.False(routine.IsRunning);
        Assert.Same(first, bodies.Take());
    }

    // A routine stopped and started again in one frame (a restarted sway) must not take over the body the
    // stopped one may still be stepping through; the pool has that second body ready from the start.
    [Fact]
    public void A_routine_started_again_in_the_frame_its_body_was_stopped_gets_another_body()
    {
        var world = new TestWorld();
        var owner = world.Recorder("");
        world.Add("owner", owner);
        var bodies = new RoutineBodies<Steps>(() => new Steps());
        var first = bodies.Take();
        owner.StartRoutine("steps", first.Begin(100));
        world.Frames(2);

        owner.StopRoutine("steps");
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var second = bodies.Take();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        owner.StartRoutine("steps", second.Begin(3));
        world.Frames(5);

        Assert.NotSame(first, second);
        Assert.Equal(0, allocated);
        Assert.Equal([3, 3], [first.Stepped, second.Stepped]);
        Assert.False(owner.IsRoutineRunning("steps"));
        Assert.Same(first, bodies.Take());
        Assert.Same(second, bodies.Take());
    }

    // The runner reads a variable wait's length as it is yielded, so routines sharing it keep their own.
    [Fact]
    public void Routines_sharing_a_variable_wait_resume_after_the_length_each_yielded()
    {
        var world = new TestWorld(60);
        var owner = world.Recorder("");
        world.Add("owner", owner);
        var wait = new VariableWait();
        var bodies = new RoutineBodies<Steps>(() => new Steps());
        var longer = bodies.Take().Begin(2, wait: wait.For(0.5));
        owner.StartRoutine(longer);
        var shorter = bodies.Take().Begin(2, wait: wait.For(0.1));
        owner.StartRoutine(shorter);

        world.Frames(10);
        var afterTenFrames = (longer.Stepped, shorter.Stepped);
        world.Frames(25);

        Assert.Equal((1, 2), afterTenFrames);
        Assert.Equal(2, longer.Stepped);
    }
}
