using System.Numerics;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Mathematics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Navigation;

/// <summary>
/// Turns the floor pieces and static obstacles of a scene into a walkable grid. One baker is kept per
/// runtime so its scratch lists survive between bakes: the game re-bakes after every floor unlock.
/// </summary>
internal sealed class NavBaker
{
    /// <summary>Colliders entirely below this height are floors and rugs; they never block.</summary>
    public const float ObstacleMinY = 0.05f;

    /// <summary>Colliders entirely above this height (lamps, signs) are out of a walker's way.</summary>
    public const float ObstacleMaxY = 2f;

    private readonly List<GameObject> _objects = [];
    private readonly List<Footprint> _floors = [];
    private readonly List<Footprint> _obstacles = [];
    private readonly List<int> _stamp = [];
    private bool[] _floor = [];

    public NavGrid? Bake(Scene scene, int walkableLayer, float cellSize, float agentRadius)
    {
        Collect(scene, walkableLayer);
        if (_floors.Count == 0)
        {
            Log.Warn("Navigation", $"No floor pieces on layer {walkableLayer} in scene \"{scene.Name}\"; agents walk in straight lines.");
            return null;
        }

        var grid = CreateGrid(cellSize);
        RasterizeFloors(grid);
        // Cells that touch an obstacle or an edge within this distance are closed; a path through open cells
        // then never clips an obstacle, even with a tiny agent radius.
        var clearance = MathF.Max(agentRadius, cellSize * 0.7072f);
        ErodeEdges(grid, clearance);
        for (var i = 0; i < _obstacles.Count; i++) Block(grid, _obstacles[i], clearance);

        _objects.Clear();
        if (Log.Verbose) Log.Debug("Navigation", $"Baked {grid.Width}x{grid.Depth} cells, {grid.CountWalkable()} walkable, from {_floors.Count} floor pieces and {_obstacles.Count} obstacles.");
        return grid;
    }

    private void Collect(Scene scene, int walkableLayer)
    {
        _objects.Clear();
        _floors.Clear();
        _obstacles.Clear();
        scene.CollectObjects(_objects);
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (!go.ActiveInHierarchy || go.IsDestroyed) continue;
            var components = go.Components;
            var hasBody = go.GetComponent<Rigidbody>() != null;
            for (var c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case MeshRenderer { Enabled: true } renderer when go.Layer == walkableLayer:
                        _floors.Add(FloorOf(renderer));
                        break;
                    case Collider { IsLive: true, IsTrigger: false } collider when !hasBody:
                        if (TryObstacleOf(collider, out var obstacle)) _obstacles.Add(obstacle);
                        break;
                }
            }
        }
    }

    // The renderer's box seen from above.
    private static Footprint FloorOf(MeshRenderer renderer)
    {
        var m = renderer.Transform.LocalToWorld;
        var shape = Euler.ToQuaternion(renderer.RotationEuler);
        var half = renderer.Size * 0.5f;
        var center = Vector3.Transform(renderer.Offset, m);
        var axisX = Vector3.TransformNormal(Vector3.Transform(new Vector3(half.X, 0, 0), shape), m);
        var axisZ = Vector3.TransformNormal(Vector3.Transform(new Vector3(0, 0, half.Z), shape), m);
        return Footprint.FromSides(VectorMath.Flat(center), VectorMath.Flat(axisX), VectorMath.Flat(axisZ));
    }

    private static bool TryObstacleOf(Collider collider, out Footprint obstacle)
    {
        var center = collider.WorldCenter;
        var halfHeight = collider.WorldHalfExtents().Y;
        obstacle = default;
        if (center.Y + halfHeight < ObstacleMinY || center.Y - halfHeight > ObstacleMaxY) return false;
        var flat = VectorMath.Flat(center);
        switch (collider)
        {
            case BoxCollider box:
                var half = box.WorldHalfSize;
                var up = box.Transform.Up;
                if (up.Y > 0.999f)
                {
                    var right = box.Transform.Right;
                    var axis = Vector2.Normalize(VectorMath.Flat(right));
                    obstacle = Footprint.Rectangle(flat, axis, VectorMath.Flat(half));
                }
                else
                {
                    // A tipped-over box blocks its whole outline.
                    var extents = collider.WorldHalfExtents();
                    obstacle = Footprint.Rectangle(flat, Vector2.UnitX, VectorMath.Flat(extents));
                }
                return true;
            case SphereCollider sphere:
                obstacle = Footprint.Circle(flat, sphere.WorldRadius);
                return true;
            case CapsuleCollider capsule:
                obstacle = Footprint.Circle(flat, capsule.WorldRadius);
                return true;
            default:
                return false;
        }
    }

    // Cells line up with whole multiples of the cell size, so a re-bake after an unlock keeps the cells it had;
    // one spare cell on each side stands for the outside when eroding the edges.
    private NavGrid CreateGrid(float cellSize)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < _floors.Count; i++)
        {
            var f = _floors[i];
            var reach = f.Reach;
            min = Vector2.Min(min, f.Center - reach);
            max = Vector2.Max(max, f.Center + reach);
        }
        var x0 = (int)MathF.Floor(min.X / cellSize) - 1;
        var z0 = (int)MathF.Floor(min.Y / cellSize) - 1;
        var x1 = (int)MathF.Ceiling(max.X / cellSize) + 1;
        var z1 = (int)MathF.Ceiling(max.Y / cellSize) + 1;
        return new NavGrid(new Vector2(x0 * cellSize, z0 * cellSize), cellSize, x1 - x0, z1 - z0);
    }

    private void RasterizeFloors(NavGrid grid)
    {
        if (_floor.Length < grid.CellCount) _floor = new bool[grid.CellCount];
        Array.Clear(_floor, 0, grid.CellCount);
        for (var i = 0; i < _floors.Count; i++)
        {
            var f = _floors[i];
            var reach = f.Reach;
            CellRange(grid, f.Center - reach, f.Center + reach, out var xa, out var za, out var xb, out var zb);
            for (var z = za; z <= zb; z++)
            {
                for (var x = xa; x <= xb; x++)
                {
                    if (f.Contains(CenterOf(grid, x, z))) _floor[z * grid.Width + x] = true;
                }
            }
        }
        Array.Copy(_floor, grid.Walkable, grid.CellCount);
        Array.Copy(_floor, grid.Floor, grid.CellCount);
    }

    // Every cell within the clearance of a cell that is not floor closes, so agents keep off the edges. The edge
    // is taken where the floor cells end, which is exact when tile edges fall on cell borders (4 m tiles on a
    // 0.4 m grid) and within half a cell otherwise.
    private void ErodeEdges(NavGrid grid, float clearance)
    {
        BuildStamp(grid, clearance);
        var w = grid.Width;
        var walkable = grid.Walkable;
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < w; x++)
            {
                if (_floor[z * w + x] || !TouchesFloor(grid, x, z)) continue;
                for (var s = 0; s < _stamp.Count; s += 2)
                {
                    var sx = x + _stamp[s];
                    var sz = z + _stamp[s + 1];
                    if (sx >= 0 && sz >= 0 && sx < w && sz < grid.Depth) walkable[sz * w + sx] = false;
                }
            }
        }
    }

    // The offsets of the cells whose centres lie within the clearance of a cell's square.
    private void BuildStamp(NavGrid grid, float clearance)
    {
        _stamp.Clear();
        var cell = grid.CellSize;
        var reach = (int)MathF.Ceiling(clearance / cell + 0.5f);
        for (var dz = -reach; dz <= reach; dz++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var gx = MathF.Max(MathF.Abs(dx) - 0.5f, 0) * cell;
                var gz = MathF.Max(MathF.Abs(dz) - 0.5f, 0) * cell;
                if (gx * gx + gz * gz >= clearance * clearance) continue;
                _stamp.Add(dx);
                _stamp.Add(dz);
            }
        }
    }

    private bool TouchesFloor(NavGrid grid, int x, int z)
    {
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = x + dx;
                var nz = z + dz;
                if (nx >= 0 && nz >= 0 && nx < grid.Width && nz < grid.Depth && _floor[nz * grid.Width + nx]) return true;
            }
        }
        return false;
    }

    private static void Block(NavGrid grid, Footprint obstacle, float clearance)
    {
        var reach = obstacle.Reach + new Vector2(clearance);
        CellRange(grid, obstacle.Center - reach, obstacle.Center + reach, out var xa, out var za, out var xb, out var zb);
        var walkable = grid.Walkable;
        for (var z = za; z <= zb; z++)
        {
            for (var x = xa; x <= xb; x++)
            {
                var i = z * grid.Width + x;
                if (walkable[i] && obstacle.DistanceSquaredTo(CenterOf(grid, x, z)) < clearance * clearance) walkable[i] = false;
            }
        }
    }

    private static Vector2 CenterOf(NavGrid grid, int x, int z) =>
        new(grid.Origin.X + (x + 0.5f) * grid.CellSize, grid.Origin.Y + (z + 0.5f) * grid.CellSize);

    private static void CellRange(NavGrid grid, Vector2 min, Vector2 max, out int xa, out int za, out int xb, out int zb)
    {
        xa = Math.Max(0, (int)MathF.Floor((min.X - grid.Origin.X) / grid.CellSize));
        za = Math.Max(0, (int)MathF.Floor((min.Y - grid.Origin.Y) / grid.CellSize));
        xb = Math.Min(grid.Width - 1, (int)MathF.Floor((max.X - grid.Origin.X) / grid.CellSize));
        zb = Math.Min(grid.Depth - 1, (int)MathF.Floor((max.Y - grid.Origin.Y) / grid.CellSize));
    }
}
