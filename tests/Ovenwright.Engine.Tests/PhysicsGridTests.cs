using System.Numerics;
using System.Runtime.CompilerServices;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

/// What the floor grids that pick the pairs to test could get wrong: shapes over several cells or over the
/// whole floor, shapes that move to other cells, boxes that move between steps, and the order of callbacks,
/// which must stay that of a test of every pair however the shapes lie on the grid. The grid's cells are 2 m.
public sealed class PhysicsGridTests
{
    // Triggers join in the order east, hall, west and bodies in the order b1, b2, b3, unlike their order along
    // x; the hall covers far more cells than any shape is filed under one by one.
    [Fact]
    public void Overlaps_found_in_one_step_come_triggers_first_then_bodies_in_the_order_they_joined()
    {
        var world = new TestWorld(50);
        AddTrigger(world, "east", new Vector3(6, 0, 0), new Vector3(2));
        AddTrigger(world, "hall", Vector3.Zero, new Vector3(40, 2, 40));
        AddTrigger(world, "west", new Vector3(-6, 0, 0), new Vector3(2));
        AddBody(world, "b1", new Vector3(-6, 0, 0));
        AddBody(world, "b2", new Vector3(6, 0, 0));
        AddBody(world, "b3", new Vector3(-6.5f, 0, 0.3f));

        Assert.Equal(
            ["east.Enter b2", "hall.Enter b1", "hall.Enter b2", "hall.Enter b3", "west.Enter b1", "west.Enter b3"],
            world.LogOf(1));
    }

    // Twenty triggers over two bodies, scattered over four cells: more candidates per body and more pairs per
    // step than a short list holds, still reported trigger by trigger in join order.
    [Fact]
    public void Many_overlaps_in_one_step_still_come_in_join_order()
    {
        var world = new TestWorld(50);
        for (var i = 0; i < 20; i++)
        {
            var spot = (i * 7 % 20 - 10) * 0.05f;
            AddTrigger(world, $"t{i:00}", new Vector3(spot, 0, -spot), new Vector3(2));
        }
        AddBody(world, "b1", new Vector3(0.2f, 0, 0));
        AddBody(world, "b2", new Vector3(-0.2f, 0, 0));

        var expected = new List<string>();
        for (var i = 0; i < 20; i++) expected.AddRange([$"t{i:00}.Enter b1", $"t{i:00}.Enter b2"]);
        Assert.Equal(expected, world.LogOf(1));
    }

    // A sphere of radius 0.5 at x against a 0.5 m wide trigger centred at triggerX; cell borders lie at every
    // even x, so the pairs straddle them, on both sides of zero. Every figure is exact in binary.
    [Theory]
    [InlineData(2.0, 2.75, true)]      // touching exactly, the body's cells reaching the trigger's
    [InlineData(2.0, 2.875, false)]
    [InlineData(3.5, 4.25, true)]      // the trigger starts on a cell border, where the body ends
    [InlineData(-0.25, 0.375, true)]   // the body in cells -1 and 0, the trigger in cell 0
    [InlineData(-0.25, 0.625, false)]
    [InlineData(-2.25, -1.5, true)]
    [InlineData(9.75, 10.25, true)]
    public void A_pair_across_a_cell_border_overlaps_exactly_where_the_shapes_touch(float x, float triggerX, bool overlaps)
    {
        var world = new TestWorld(50);
        AddTrigger(world, "zone", new Vector3(triggerX, 0, 0), new Vector3(0.5f, 1, 0.5f));
        AddBody(world, "body", new Vector3(x, 0, 0));

        Assert.Equal(overlaps ? ["zone.Enter body"] : [], world.LogOf(1));
    }

    [Fact]
    public void A_body_walking_across_many_cells_enters_and_leaves_each_trigger_on_its_way()
    {
        var world = new TestWorld(50);
        AddTrigger(world, "a", new Vector3(-6, 0, 0), Vector3.One);
        AddTrigger(world, "b", Vector3.Zero, Vector3.One);
        AddTrigger(world, "c", new Vector3(6, 0, 0), Vector3.One);
        var walker = world.Recorder("");
        var body = AddBody(world, "body", new Vector3(-9, 0, 0), walker);
        walker.WhenFixedUpdate = () => body.Transform.Position += new Vector3(0.25f, 0, 0);

        var log = world.LogOf(80);

        Assert.Equal(["a.Enter body", "a.Exit body", "b.Enter body", "b.Exit body", "c.Enter body", "c.Exit body"], log);
    }

    [Fact]
    public void A_trigger_carried_across_the_floor_meets_the_bodies_standing_in_its_way()
    {
        var world = new TestWorld(50);
        var carrier = world.Recorder("");
        var zone = world.Add("zone", carrier, new BoxCollider { IsTrigger = true });
        zone.Transform.Position = new Vector3(-9, 0, 0);
        carrier.WhenFixedUpdate = () => zone.Transform.Position += new Vector3(0.25f, 0, 0);
        AddBody(world, "near", new Vector3(-4, 0, 0), world.Recorder("Enter Exit"));
        AddBody(world, "far", new Vector3(5, 0, 0), world.Recorder("Enter Exit"));

        var log = world.LogOf(80);

        Assert.Equal(["near.Enter zone", "near.Exit zone", "far.Enter zone", "far.Exit zone"], log);
    }

    // A wall along z, 1 m thick at x = 3: long enough to be filed in many cells, or over the whole floor.
    [Theory]
    [InlineData(20, 9)]
    [InlineData(20, -9)]
    [InlineData(400, 150)]
    public void A_long_wall_stops_a_body_anywhere_along_it(float length, float z)
    {
        var world = new TestWorld(50);
        world.Add("wall", new BoxCollider { Size = new Vector3(1, 2, length) }).Transform.Position = new Vector3(3, 0, 0);
        var walker = world.Recorder("");
        var body = world.Add("walker", walker, new SphereCollider(), new Rigidbody());
        body.Transform.Position = new Vector3(-3, 0, z);
        walker.WhenFixedUpdate = () => body.Transform.Position += new Vector3(0.1f, 0, 0);

        world.Frames(100);

        Assert.InRange(body.Transform.Position.X, 1.95f, 2.0001f);
    }

    // The wall stands 10 m off the walker's line at first; each change brings it across that line.
    [Theory]
    [InlineData("moved")]
    [InlineData("parent moved")]
    [InlineData("grown")]
    [InlineData("centre moved")]
    public void A_wall_changed_between_steps_stops_bodies_where_it_stands_now(string change)
    {
        var world = new TestWorld(50);
        var parent = world.Add("parent");
        var box = new BoxCollider { Size = new Vector3(1, 2, 6) };
        var wall = world.AddChild(parent, "wall", box);
        wall.Transform.Position = new Vector3(3, 0, 0);
        var body = world.Add("walker", new SphereCollider(), new Rigidbody());
        body.Transform.Position = new Vector3(-3, 0, 10);
        world.Frames(1);

        switch (change)
        {
            case "moved": wall.Transform.Position = new Vector3(3, 0, 10); break;
            case "parent moved": parent.Transform.Position = new Vector3(0, 0, 10); break;
            case "grown": box.Size = new Vector3(1, 2, 26); break;
            default: box.Center = new Vector3(0, 0, 10); break;
        }
        body.GetComponent<Rigidbody>()!.Move(new Vector3(12, 0, 0));

        Assert.InRange(body.Transform.Position.X, 1.95f, 2.0001f);
    }

    // The zone starts 4 m off the body; each change brings it over the body without touching its own position.
    [Theory]
    [InlineData("parent moved")]
    [InlineData("grown")]
    [InlineData("centre moved")]
    [InlineData("made a trigger")]
    [InlineData("switched on")]
    public void A_trigger_changed_between_steps_is_tested_as_it_is_now(string change)
    {
        var world = new TestWorld(50);
        var parent = world.Add("parent");
        var box = new BoxCollider { IsTrigger = change != "made a trigger", Enabled = change != "switched on" };
        var zone = world.AddChild(parent, "zone", world.Recorder("Enter"), box);
        zone.Transform.Position = new Vector3(4, 0, 0);
        AddBody(world, "body", Vector3.Zero);
        Assert.Empty(world.LogOf(1));

        switch (change)
        {
            case "parent moved": parent.Transform.Position = new Vector3(-4, 0, 0); break;
            case "grown": box.Size = new Vector3(9, 1, 1); break;
            case "centre moved": box.Center = new Vector3(-4, 0, 0); break;
            default:
                box.IsTrigger = true;
                box.Enabled = true;
                box.Center = new Vector3(-4, 0, 0);
                break;
        }

        Assert.Equal(["zone.Enter body"], world.LogOf(1));
    }

    [Fact]
    public void A_shape_added_to_an_object_already_in_play_takes_part_from_the_next_step()
    {
        var world = new TestWorld(50);
        var zone = world.Add("zone", world.Recorder("Enter"));
        AddBody(world, "body", Vector3.Zero);
        Assert.Empty(world.LogOf(1));

        zone.AddComponent(new BoxCollider { IsTrigger = true });

        Assert.Equal(["zone.Enter body"], world.LogOf(1));
    }

    // The body is kept across loads; the next scene's zone stands on it, taking part only once that scene is in.
    [Fact]
    public void The_triggers_of_a_scene_loaded_in_the_background_meet_bodies_once_it_is_activated()
    {
        var world = new TestWorld(50);
        world.Runtime.Scenes.Register("Next", scene => scene.Add(TestWorld.Create("zone", world.Recorder("Enter"), new BoxCollider { IsTrigger = true })));
        world.Runtime.KeepAcrossLoads(AddBody(world, "body", Vector3.Zero));
        world.Frames(1);

        var load = world.Runtime.LoadSceneAsync(1);
        load.AllowSceneActivation = false;
        var whileLoading = world.LogOf(5);
        load.AllowSceneActivation = true;
        world.Frames(1);

        Assert.Empty(whileLoading);
        Assert.Equal(["zone.Enter body"], world.LogOf(1));
    }

    // The grids keep their arrays at the largest size yet for the next scene; the unused end must let go of the
    // objects of the bigger scene, or one wall keeps that whole scene in memory.
    [Fact]
    public void A_smaller_scene_after_a_bigger_one_keeps_nothing_of_it_alive()
    {
        var walls = 10;
        var world = new TestWorld(50, (_, scene) =>
        {
            var shop = scene.Add(new GameObject("Shop"));
            for (var i = 0; i < walls; i++)
            {
                var wall = TestWorld.Create("Wall", new BoxCollider { Size = new Vector3(1) });
                wall.Transform.SetParent(shop.Transform, false);
                wall.Transform.Position = new Vector3(3 * i, 0, 0);
            }
        });
        world.Frames(1);
        var bigger = WeakRoot(world);

        walls = 2;
        world.Runtime.LoadSceneNow(TestWorld.SceneName);
        world.Frames(1);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(bigger.IsAlive, "the bigger scene is still reachable");
    }

    // Out of line, so no local of the test keeps the scene alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference WeakRoot(TestWorld world) => new(world.Scene.Roots[0]);

    private static void AddTrigger(TestWorld world, string name, Vector3 position, Vector3 size) =>
        world.Add(name, world.Recorder("Enter Exit"), new BoxCollider { IsTrigger = true, Size = size }).Transform.Position = position;

    private static GameObject AddBody(TestWorld world, string name, Vector3 position, params Component[] more)
    {
        var body = world.Add(name, [new SphereCollider(), new Rigidbody { IsKinematic = true }, .. more]);
        body.Transform.Position = position;
        return body;
    }
}
