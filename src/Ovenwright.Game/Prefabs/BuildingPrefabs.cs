using Ovenwright.Game.Models;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Service;

namespace Ovenwright.Game.Prefabs;

/// Walls, the swinging door, floor tiles and the rail that closes the start area.
public static class BuildingPrefabs
{
    public const float WallHeight = 1.6f;
    public const float WallThickness = 0.4f;

    /// A straight wall from a to b on the floor, solid for the cook and for the paths.
    public static GameObject Wall(GameObject parent, string name, Vector2 a, Vector2 b, StageMaterials m)
    {
        var center = (a + b) / 2;
        var length = Vector2.Distance(a, b);
        var alongX = MathF.Abs(b.X - a.X) >= MathF.Abs(b.Y - a.Y);
        var size = alongX ? new Vector3(length, WallHeight, WallThickness) : new Vector3(WallThickness, WallHeight, length);
        var go = SceneKit.Node(name, parent, new Vector3(center.X, 0, center.Y));
        SceneKit.Visual("Wall", go, Model.Box, m.wall, size, new Vector3(0, WallHeight / 2, 0));
        SceneKit.Visual("Line", go, Model.Box, m.wall_line, size with { Y = 0.12f } + new Vector3(0.02f, 0, 0.02f), new Vector3(0, WallHeight, 0));
        SceneKit.Solid(go, size, new Vector3(0, WallHeight / 2, 0));
        return go;
    }

    /// A door leaf hinged at one side of a gap in a wall along x, with an opener on each side.
    public static GameObject Door(GameObject parent, string name, Vector3 hinge, float width, StageMaterials m)
    {
        var root = SceneKit.Node(name, parent, hinge);
        var leaf = SceneKit.Node("Leaf", root);
        SceneKit.Visual("Panel", leaf, FurnitureModels.Door, m.wall_door, new Vector3(width, 1.5f, 0.12f), new Vector3(width / 2, 0, 0));
        var controller = root.AddComponent(new DoorOpenController { door = leaf });
        SceneKit.Trigger(root, new Vector3(width, 2f, 0.6f), new Vector3(width / 2, 1f, 0));
        foreach (var (side, sign) in new[] { (-1.2f, true), (1.2f, false) })
        {
            var opener = SceneKit.Node(sign ? "OpenerIn" : "OpenerOut", root, new Vector3(width / 2, 0, side));
            SceneKit.Trigger(opener, new Vector3(width, 2f, 1.6f), new Vector3(0, 1f, 0));
            opener.AddComponent(new DoorOpenner { sign = sign, door = controller });
        }
        return root;
    }

    /// A square floor tile; tiles on the walkable layer make up the area paths are baked on.
    public static GameObject Tile(GameObject parent, string name, Vector3 center, float size, Material material, int layer, string? tag = null)
    {
        var go = SceneKit.Node(name, parent, center);
        go.Layer = layer;
        if (tag != null) go.Tag = tag;
        go.AddComponent(new MeshRenderer(Model.Box, material) { Size = new Vector3(size, 0.1f, size), Offset = new Vector3(0, -0.05f, 0) });
        return go;
    }

    /// A row of posts with a bar, solid along its whole length.
    public static GameObject Rail(GameObject parent, string name, Vector2 a, Vector2 b, StageMaterials m)
    {
        var center = (a + b) / 2;
        var length = Vector2.Distance(a, b);
        var go = SceneKit.Node(name, parent, new Vector3(center.X, 0, center.Y));
        SceneKit.Visual("Bar", go, Model.Box, m.rail, new Vector3(length, 0.12f, 0.12f), new Vector3(0, 0.9f, 0));
        var posts = (int)MathF.Max(2, length / 1.5f);
        for (var i = 0; i <= posts; i++)
        {
            var x = -length / 2 + length * i / posts;
            SceneKit.Visual($"Post{i}", go, Model.Cylinder, m.rail, new Vector3(0.14f, 1f, 0.14f), new Vector3(x, 0.5f, 0));
        }
        SceneKit.Solid(go, new Vector3(length, 1.2f, 0.4f), new Vector3(0, 0.6f, 0));
        go.AddComponent(new NavMeshObstacle());
        return go;
    }
}
