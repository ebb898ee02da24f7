using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

/// A body that has not moved keeps the overlaps found for it until it or a trigger changes. What that could
/// get wrong: a body that never moves by itself but is carried, grown or re-centred, and a body that takes
/// over another's place in the physics' lists when that one leaves.
public sealed class PhysicsKeptOverlapTests
{
    // The body stands 4 m east of a 1 m zone at the origin, as a child of a carrier; each change brings it
    // over the zone and back without setting the body's own position.
    [Theory]
    [InlineData("carrier moved")]
    [InlineData("grown")]
    [InlineData("centre moved")]
    public void A_body_changed_without_moving_itself_enters_and_leaves(string change)
    {
        var world = new TestWorld(50);
        world.Add("zone", world.Recorder("Enter Exit"), new BoxCollider { IsTrigger = true });
        var carrier = world.Add("carrier");
        var sphere = new SphereCollider();
        world.AddChild(carrier, "body", sphere, new Rigidbody { IsKinematic = true }).Transform.LocalPosition = new Vector3(4, 0, 0);
        Assert.Empty(world.LogOf(2));
        void Apply(bool over)
        {
            switch (change)
            {
                case "carrier moved": carrier.Transform.Position = over ? new Vector3(-4, 0, 0) : Vector3.Zero; break;
                case "grown": sphere.Radius = over ? 4 : 0.5f; break;
                default: sphere.Center = over ? new Vector3(-4, 0, 0) : Vector3.Zero; break;
            }
        }

        Apply(true);
        var entered = world.LogOf(2);
        Apply(false);
        var left = world.LogOf(2);

        Assert.Equal(["zone.Enter body"], entered);
        Assert.Equal(["zone.Exit body"], left);
    }

    // "first" joined before "second", so when it leaves, "second" comes first among the bodies.
    [Fact]
    public void A_body_that_takes_the_place_of_one_that_left_keeps_its_own_overlaps()
    {
        var world = new TestWorld(50);
        world.Add("west", world.Recorder("Enter Stay Exit"), new BoxCollider { IsTrigger = true }).Transform.Position = new Vector3(-4, 0, 0);
        world.Add("east", world.Recorder("Enter Stay Exit"), new BoxCollider { IsTrigger = true }).Transform.Position = new Vector3(4, 0, 0);
        var first = world.Add("first", new SphereCollider(), new Rigidbody { IsKinematic = true });
        first.Transform.Position = new Vector3(-4, 0, 0);
        world.Add("second", new SphereCollider(), new Rigidbody { IsKinematic = true }).Transform.Position = new Vector3(4, 0, 0);
        world.Frames(1);

        first.SetActive(false);

        Assert.Equal(["east.Stay second"], world.LogOf(1));
    }
}
