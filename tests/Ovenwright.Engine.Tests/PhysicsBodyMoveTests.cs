using System.Numerics;
using Ovenwright.Engine.Physics;

namespace Ovenwright.Engine.Tests;

public sealed class PhysicsBodyMoveTests
{
    // A thin wall spans x 2.9..3.1 and z -10..10; the body (radius 0.5) starts at the origin, so its face stops at 2.4.
    [Theory]
    [InlineData("sphere", 1f, 0f, 1f, 0f)]
    [InlineData("sphere", 2.4f, 0f, 2.4f, 0f)]
    [InlineData("sphere", 3f, 0f, 2.4f, 0f)]         // one move longer than the gap to the wall
    [InlineData("sphere", 40f, 0f, 2.4f, 0f)]        // a move far past the wall's other side
    [InlineData("capsule", 40f, 0f, 2.4f, 0f)]
    [InlineData("sphere", 6f, 6f, 2.4f, 6f)]         // into the wall at an angle: it slides along the face
    [InlineData("sphere", -5f, 3f, -5f, 3f)]         // away from the wall
    public void A_moved_body_stops_at_a_wall_however_long_the_move(string shape, float dx, float dz, float x, float z)
    {
        var world = new TestWorld();
        world.Add("wall", new BoxCollider { Size = new Vector3(0.2f, 2, 20) }).Transform.Position = new Vector3(3, 0, 0);
        var body = world.Add("walker", shape == "sphere" ? new SphereCollider() : new CapsuleCollider(), new Rigidbody());
        var rigidbody = body.GetComponent<Rigidbody>()!;

        rigidbody.Move(new Vector3(dx, 0, dz));

        Assert.Equal(x, body.Transform.Position.X, 3);
        Assert.Equal(z, body.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData("trigger")]
    [InlineData("inactive")]
    [InlineData("no collider")]
    public void Triggers_switched_off_walls_and_shapeless_bodies_do_not_stop_a_move(string setup)
    {
        var world = new TestWorld();
        var wall = world.Add("wall", new BoxCollider { Size = new Vector3(0.2f, 2, 20), IsTrigger = setup == "trigger" });
        wall.Transform.Position = new Vector3(3, 0, 0);
        if (setup == "inactive") wall.SetActive(false);
        var body = setup == "no collider" ? world.Add("walker", new Rigidbody()) : world.Add("walker", new SphereCollider(), new Rigidbody());

        body.GetComponent<Rigidbody>()!.Move(new Vector3(10, 0.5f, 0));

        Assert.Equal(new Vector3(10, 0.5f, 0), body.Transform.Position);
    }

    // A box spans x 0..2 and z 1..3; the body (radius 0.5) walks 6 m along +z from z -1 at x0. Met within
    // the rounding of a corner it glides round, out to the box's side, and walks on past the box (losing a
    // little of the way to the push); met squarely it stops at the face, z 0.5.
    [Theory]
    [InlineData(-0.6f, -0.6f, 5f, 5f)]     // clear of the box: straight past
    [InlineData(-0.4f, -0.5f, 4.9f, 5f)]     // the body's edge meets the corner
    [InlineData(0.1f, -0.5f, 4.2f, 5f)]     // the centre 10 cm inside the face's end
    [InlineData(1.9f, 2.5f, 4.2f, 5f)]     // the same at the other corner, out the other way
    [InlineData(1f, 1f, 0.5f, 0.5f)]     // squarely into the face
    public void A_body_glides_round_a_corner_it_meets_near_the_edge(float x0, float x, float minZ, float maxZ)
    {
        var world = new TestWorld();
        world.Add("box", new BoxCollider { Size = new Vector3(2, 2, 2) }).Transform.Position = new Vector3(1, 0, 2);
        var body = world.Add("walker", new SphereCollider(), new Rigidbody());
        body.Transform.Position = new Vector3(x0, 0, -1);

        body.GetComponent<Rigidbody>()!.Move(new Vector3(0, 0, 6));

        Assert.Equal(x, body.Transform.Position.X, 2);
        Assert.InRange(body.Transform.Position.Z, minZ - 0.001f, maxZ + 0.001f);
    }
}
