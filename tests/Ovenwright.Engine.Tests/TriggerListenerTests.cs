using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

/// The physics calls only the behaviours whose type answers a trigger callback, found once per object. What
/// that could get wrong: a hook answered by a base class, a behaviour added after the first callbacks, and
/// one behaviour switching off the next on the same object in the middle of a callback.
public sealed class TriggerListenerTests
{
    private class ExitLogger(List<string> log) : Behaviour
    {
        protected internal override void OnTriggerExit(Collider other) => log.Add($"{GetType().Name}.Exit");
    }

    private sealed class DerivedExitLogger(List<string> log) : ExitLogger(log);

    private sealed class Switcher(Behaviour next) : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => next.Enabled = !next.Enabled;
    }

    [Fact]
    public void Each_behaviour_gets_the_hooks_its_type_or_a_base_answers()
    {
        var world = new TestWorld(50);
        world.Add("zone", new ExitLogger(world.Log), world.Recorder("Enter Exit"), new DerivedExitLogger(world.Log), new BoxCollider { IsTrigger = true });
        var body = world.Add("body", new SphereCollider(), new Rigidbody { IsKinematic = true });
        world.Frames(1);

        body.Transform.Position = new Vector3(5, 0, 0);

        Assert.Equal(["ExitLogger.Exit", "zone.Exit body", "DerivedExitLogger.Exit"], world.LogOf(1));
    }

    [Fact]
    public void A_behaviour_added_to_an_object_with_overlaps_gets_the_callbacks_after_it_started()
    {
        var world = new TestWorld(50);
        var zone = world.Add("zone", world.Recorder("Stay"), new BoxCollider { IsTrigger = true });
        world.Add("body", new SphereCollider(), new Rigidbody { IsKinematic = true });
        world.Frames(1);

        zone.AddComponent(new DerivedExitLogger(world.Log));
        world.Frames(1);
        zone.Transform.Position = new Vector3(5, 0, 0);

        Assert.Equal(["DerivedExitLogger.Exit"], world.LogOf(1));
    }

    // The second behaviour on the zone started once (it was on at the first frame), so switching it back on
    // makes it live at once; either way only what was live when the callback began gets it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_behaviour_switched_by_the_one_before_it_during_a_callback_misses_that_callback(bool onBefore)
    {
        var world = new TestWorld(50);
        var later = world.Recorder("Enter");
        world.Add("zone", new Switcher(later), later, new BoxCollider { IsTrigger = true }).Transform.Position = new Vector3(5, 0, 0);
        world.Add("body", new SphereCollider(), new Rigidbody { IsKinematic = true });
        world.Frames(1);
        later.Enabled = onBefore;

        world.Scene.Find("zone")!.Transform.Position = Vector3.Zero;

        Assert.Empty(world.LogOf(1));
        Assert.Equal(!onBefore, later.Enabled);
    }
}
