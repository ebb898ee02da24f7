/*
 * Checks which ground a bake marks as walkable, by building small scenes, baking them and asking
 * the resulting grid about single points. Floor comes from active renderers on the floor layer,
 * and solid colliders that stand in the way are cut out of it with a margin for the agent's
 * radius. Scene changes do not reach a grid that is already baked, so everything is placed before
 * the bake and the tests for unlocked ground bake a second time. Place builds the blocker variants
 * for the theory on what blocks.
 */
using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Tests;

public sealed class NavigationBakeTests
{
    /// <summary>
    /// Each value names one arrangement that Place sets up at the origin; a new value needs a case
    /// there too, or the scene stays empty and the point is open.
    /// </summary>
    public enum Blocker
    {
        StandingBox,
        FlatFloorBox,
        HighShelf,
        Trigger,
        BoxOnBody,
        InactiveBox,
        DisabledBox,
        Sphere,
        Capsule,
    }

    [Theory]
    [InlineData(0f, 0f, false)]     // inside the box
    [InlineData(1.3f, 0f, false)]   // 0.4 m from its side, closer than the agent radius
    [InlineData(1.7f, 0f, true)]    // 0.8 m clear
    [InlineData(1.3f, 1.3f, true)]  // off its corner by 0.57 m
    [InlineData(0f, 4.9f, false)]   // at the floor edge
    [InlineData(0f, 4.1f, true)]
    [InlineData(3f, -3f, true)]
    [InlineData(8f, 0f, false)]     // beyond the floor
    public void Cells_keep_the_agent_radius_from_obstacles_and_edges(float x, float z, bool walkable)
    {
        var scene = NavigationTestScene.WithFloor(10);
        scene.AddBox(Vector2.Zero, new Vector2(2, 2));

        var grid = scene.Bake();

        Assert.Equal(walkable, grid.IsWalkable(new Vector3(x, 0, z)));
    }

    [Theory]
    [InlineData(Blocker.StandingBox, true)]
    [InlineData(Blocker.FlatFloorBox, false)]
    [InlineData(Blocker.HighShelf, false)]
    [InlineData(Blocker.Trigger, false)]
    [InlineData(Blocker.BoxOnBody, false)]
    [InlineData(Blocker.InactiveBox, false)]
    [InlineData(Blocker.DisabledBox, false)]
    [InlineData(Blocker.Sphere, true)]
    [InlineData(Blocker.Capsule, true)]
    public void Only_live_static_solids_at_walking_height_block(Blocker kind, bool blocks)
    {
        var scene = NavigationTestScene.WithFloor(10);
        Place(scene, kind);

        var grid = scene.Bake();

        // All blockers are centred on the origin, so this point lies within or under each of them.
        Assert.Equal(!blocks, grid.IsWalkable(new Vector3(0.1f, 0, 0.1f)));
        // Open in all cases, even beside the 4 m wide flat box, which ends at 2. It shows that a
        // closed middle comes from the blocker and not from a failed bake.
        Assert.True(grid.IsWalkable(new Vector3(3, 0, 3)));
    }

    [Fact]
    public void A_turned_box_blocks_along_its_length_only()
    {
        var scene = NavigationTestScene.WithFloor(12);
        // A 6 m wall turned 45 degrees: its bounding square would cover (2, -2), the wall itself does not.
        scene.AddBox(Vector2.Zero, new Vector2(6, 0.4f), yaw: 45);

        var grid = scene.Bake();

        // A yaw of 45 degrees swings the wall's +x end towards -z, so it runs through (1.5, -1.5)
        // and (-1.5, 1.5) and ends about 2.1 m out along each axis.
        Assert.False(grid.IsWalkable(new Vector3(1.5f, 0, -1.5f)));
        Assert.False(grid.IsWalkable(new Vector3(-1.5f, 0, 1.5f)));
        // The other diagonal lies about 2.1 m from the wall, yet inside its bounding square, so
        // blocking by bounds would close these two points.
        Assert.True(grid.IsWalkable(new Vector3(1.5f, 0, 1.5f)));
        Assert.True(grid.IsWalkable(new Vector3(-1.5f, 0, -1.5f)));
    }

    [Theory]
    [InlineData(1f, 1f, 0f, 0f, 0f, 3.5f, 0f, true)]     // 8 x 8 renderer on an unscaled tile
    [InlineData(2f, 1f, 0f, 0f, 0f, 7.5f, 0f, true)]     // scaled twice along x: 16 m long
    [InlineData(2f, 1f, 0f, 0f, 0f, 0f, 7.5f, false)]
    [InlineData(1f, 1f, 0f, 0f, 90f, 0f, 3.5f, true)]    // a turned square covers the same ground
    [InlineData(1f, 1f, 4f, 0f, 0f, 7.5f, 0f, true)]     // renderer offset 4 m along the tile's x
    [InlineData(1f, 1f, 4f, 0f, 0f, -3.5f, 0f, false)]
    [InlineData(1f, 1f, 4f, 0f, 90f, 0f, -7.5f, true)]   // the offset turns with the tile: x becomes -z
    public void Floor_footprints_follow_renderer_and_transform(float scaleX, float scaleZ, float offsetX, float offsetZ, float yaw, float x, float z, bool walkable)
    {
        var scene = NavigationTestScene.Create();
        var tile = new GameObject("Tile") { Layer = NavigationTestScene.FloorLayer };
        // Size and offset are in the tile's own space, so its scale and yaw act on both. With
        // offset 4 and yaw 90 the middle moves to z = -4 and the ground runs from z = -8 to 0,
        // which takes in -7.5.
        tile.AddComponent(new MeshRenderer(Model.Plane, new Material("floor", Color.White)) { Size = new Vector3(8, 0, 8), Offset = new Vector3(offsetX, 0, offsetZ) });
        tile.Transform.LocalScale = new Vector3(scaleX, 1, scaleZ);
        tile.Transform.EulerAngles = new Vector3(0, yaw, 0);
        scene.Scene.Add(tile);

        var grid = scene.Bake();

        Assert.Equal(walkable, grid.IsWalkable(new Vector3(x, 0, z)));
    }

    [Fact]
    public void Tiles_laid_edge_to_edge_leave_no_seam_and_other_layers_are_not_floor()
    {
        var scene = NavigationTestScene.Create();
        // The tiles are centred on x = 0, 4 and 8 and meet at x = 2 and 6, the two points checked
        // below. Keeping the radius from each tile's own edge would close them.
        for (var i = 0; i < 3; i++) scene.AddFloor(new Vector2(i * 4, 0), new Vector2(4, 4));
        var wrongLayer = scene.AddFloor(new Vector2(0, 4), new Vector2(4, 4));
        // The layer is changed after the tile has joined the scene, so the bake must read it at
        // bake time.
        wrongLayer.Layer = 0;
        var hidden = scene.AddFloor(new Vector2(4, 4), new Vector2(4, 4));
        hidden.SetActive(false);

        var grid = scene.Bake();

        Assert.True(grid.IsWalkable(new Vector3(2, 0, 0)));
        Assert.True(grid.IsWalkable(new Vector3(6, 0, 0)));
        Assert.False(grid.IsWalkable(new Vector3(0, 0, 4)));
        Assert.False(grid.IsWalkable(new Vector3(4, 0, 4)));
    }

    [Fact]
    public void No_floor_bakes_no_grid()
    {
        var scene = NavigationTestScene.Create();
        scene.AddBox(Vector2.Zero, Vector2.One);

        // A box alone is an obstacle and no floor, so the build has nothing to lay cells on.
        scene.Surface.BuildNavMesh();

        Assert.Null(scene.Navigation.Grid);
        // With no grid the search must answer false and not throw.
        Assert.False(scene.Navigation.FindPath(Vector3.Zero, Vector3.One, []));
    }

    [Fact]
    public void Rebaking_opens_an_unlocked_floor_piece()
    {
        var scene = NavigationTestScene.WithFloor(4);
        var before = scene.Bake();
        scene.AddFloor(new Vector2(4, 0), new Vector2(4, 4));

        var after = scene.Bake();

        // Asked after the second bake: the new bake has to make a new grid and leave the earlier
        // one as it was.
        Assert.False(before.IsWalkable(new Vector3(4, 0, 0)));
        Assert.True(after.IsWalkable(new Vector3(4, 0, 0)));
        // The floor grew from 4 m to 8 m along x, and the grid's extent follows the floor.
        Assert.NotEqual(before.Width, after.Width);
    }

    /// <summary>
    /// Most cases start from the same standing box and change one property, so a failing case
    /// points straight at the rule that broke.
    /// </summary>
    private static void Place(NavigationTestScene scene, Blocker kind)
    {
        switch (kind)
        {
            case Blocker.StandingBox:
                scene.AddBox(Vector2.Zero, Vector2.One);
                break;
            case Blocker.FlatFloorBox:
                // The top ends up at -0.1 + 0.12 = 0.02 m, low enough to count as ground to walk
                // on and not as an obstacle.
                scene.AddBox(Vector2.Zero, new Vector2(4, 4), bottom: -0.1f, height: 0.12f);
                break;
            case Blocker.HighShelf:
                // The underside is 2.2 m up, so the agent passes beneath it.
                scene.AddBox(Vector2.Zero, Vector2.One, bottom: 2.2f, height: 0.5f);
                break;
            case Blocker.Trigger:
                scene.AddBox(Vector2.Zero, Vector2.One).GetComponent<BoxCollider>()!.IsTrigger = true;
                break;
            case Blocker.BoxOnBody:
                // A box on a body does not count as static, even when the body is kinematic and no
                // force moves it.
                scene.AddBox(Vector2.Zero, Vector2.One).AddComponent(new Rigidbody { IsKinematic = true });
                break;
            case Blocker.InactiveBox:
                scene.AddBox(Vector2.Zero, Vector2.One).SetActive(false);
                break;
            case Blocker.DisabledBox:
                // Only the collider is off while the object stays active, which the inactive case
                // does not cover.
                scene.AddBox(Vector2.Zero, Vector2.One).GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case Blocker.Sphere:
                AddRound(scene, new SphereCollider { Radius = 0.5f }, 0.5f);
                break;
            case Blocker.Capsule:
                AddRound(scene, new CapsuleCollider { Radius = 0.3f, Height = 1.8f }, 0.9f);
                break;
        }
    }

    /// <summary>
    /// The caller passes half the shape's height as y, so that it stands on the ground: 0.5 for the
    /// sphere of radius 0.5, 0.9 for the capsule of height 1.8.
    /// </summary>
    private static void AddRound(NavigationTestScene scene, Collider collider, float y)
    {
        var go = new GameObject("Round");
        go.AddComponent(collider);
        go.Transform.Position = new Vector3(0, y, 0);
        scene.Scene.Add(go);
    }
}
