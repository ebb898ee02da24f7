/*
 * Checks how frame time is turned into physics steps of 0.02 seconds. Frame times go straight into
 * the runtime's Tick, and a behaviour in the scene notes what it sees from inside its hooks: how
 * many FixedUpdate calls fell into the frame, or which delta time was in force.
 */
using System.Globalization;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

public sealed class PhysicsStepTests
{
    /// Counts the physics steps of every frame.
    private sealed class StepCounter : Behaviour
    {
        private int _steps;

        public List<int> StepsPerFrame { get; } = [];

        protected internal override void FixedUpdate() => _steps++;

        protected internal override void LateUpdate()
        {
            // Closes the frame's count. This relies on LateUpdate coming after the frame's physics
            // steps; a frame without steps adds a 0.
            StepsPerFrame.Add(_steps);
            _steps = 0;
        }
    }

    /// <summary>
    /// With 0.016 the sums run 0.016 (no step), 0.032 (one, 0.012 left), 0.028, 0.024 and 0.020. A
    /// negative frame adds nothing.
    /// </summary>
    [Theory]
    [InlineData("0.02 0.02 0.02", "1 1 1")]
    [InlineData("0.01 0.01 0.01 0.01", "0 1 0 1")]
    [InlineData("0.016 0.016 0.016 0.016 0.016", "0 1 1 1 1")]
    [InlineData("0.05 0.03", "2 2")]
    [InlineData("0.007 0.1 0.013", "0 5 1")]
    [InlineData("0 0.02", "0 1")]
    [InlineData("-1 0.02", "0 1")]
    // A long frame counts as a third of a second: 16 steps, and the rest is carried into the next frame.
    [InlineData("0.5", "16")]
    [InlineData("2 0.01", "16 1")]
    [InlineData("0.3333 0.3333 0.3333", "16 17 16")]
    public void Physics_steps_follow_the_accumulated_frame_time(string frameTimes, string expectedSteps)
    {
        var world = new TestWorld();
        var counter = world.Add("counter").AddComponent(new StepCounter());

        foreach (var t in frameTimes.Split(' ')) world.Runtime.Tick(double.Parse(t, CultureInfo.InvariantCulture));

        Assert.Equal(expectedSteps.Split(' ').Select(int.Parse), counter.StepsPerFrame);
    }

    [Theory]
    [InlineData(0.01)]
    [InlineData(0.05)]
    [InlineData(0.2)]
    [InlineData(1.0)]
    public void Inside_a_physics_step_the_delta_is_the_step_length(double frameTime)
    {
        var world = new TestWorld();
        var zone = world.Add("zone", world.Recorder(""), new BoxCollider { IsTrigger = true }).GetComponent<Recorder>()!;
        world.Add("body", new SphereCollider(), new Rigidbody());

        // At 0.01 the two ticks make a single step, which must then deliver the Stay call that
        // sets TriggerDelta.
        world.Runtime.Tick(frameTime);
        world.Runtime.Tick(frameTime);

        Assert.Equal(0.02f, zone.FixedDelta);
        Assert.Equal(0.02f, zone.TriggerDelta);
        Assert.Equal((float)Math.Min(frameTime, 1 / 3.0), zone.UpdateDelta);
    }
}
