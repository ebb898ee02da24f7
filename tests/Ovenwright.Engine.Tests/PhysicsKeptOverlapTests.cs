using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

/// A shape keeps its world box and axes, a body that has not moved the overlaps found for it until it or a
/// trigger changes, and the push-out the walls filed in the cells it last looked at. What that could get
/// wrong: a body that never moves by itself but is carried, grown or re-centred, a box turned where it stands,
/// a wall moved onto a body that stays in its cells, and a body that takes over another's place in the
/// physics' lists when that one leaves.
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

    // A 6 m long, 0.5 m thin box along x at the origin, and a body of radius 0.5 at z = 2: turned a quarter
    // round, the box reaches the body. A zone then overlaps it; a wall pushes it out by the nearer long face.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_box_turned_where_it_stands_meets_the_body_it_now_reaches(bool trigger)
    {
        var world = new TestWorld(50);
        var box = world.Add("box", world.Recorder("Enter"), new BoxCollider { IsTrigger = trigger, Size = new Vector3(6, 2, 0.5f) });
        var body = world.Add("body", new SphereCollider(), new Rigidbody { IsKinematic = trigger });
        body.Transform.Position = new Vector3(0, 0, 2);
        Assert.Empty(world.LogOf(2));

        box.Transform.EulerAngles = new Vector3(0, 90, 0);
        var log = world.LogOf(1);

        Assert.Equal(trigger ? ["box.Enter body"] : [], log);
        Assert.Equal(trigger ? 0 : 0.75f, body.Transform.Position.X, 4);
    }

    // The body stands in the same cells throughout, so only the wall's move can tell the push-out to look again.
    [Fact]
    public void A_wall_moved_onto_a_body_standing_still_pushes_it_out()
    {
        var world = new TestWorld(50);
        var wall = world.Add("wall", new BoxCollider { Size = new Vector3(1, 2, 6) });
        wall.Transform.Position = new Vector3(20, 0, 0);
        var body = world.Add("body", new SphereCollider(), new Rigidbody());
        world.Frames(2);

        wall.Transform.Position = new Vector3(0.75f, 0, 0);
        world.Frames(1);

        Assert.Equal(-0.25f, body.Transform.Position.X, 4);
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
