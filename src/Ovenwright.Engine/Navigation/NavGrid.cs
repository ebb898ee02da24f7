using System.Numerics;

namespace Ovenwright.Engine.Navigation;

/// <summary>The walkable area as a grid of cells on the floor plane.</summary>
public sealed class NavGrid
{
    /// <summary>
    /// An empty grid (nothing walkable) of width by depth cells of that size, from the origin corner.
    /// </summary>
    public NavGrid(Vector2 origin, float cellSize, int width, int depth)
    {
        if (cellSize <= 0) throw new ArgumentOutOfRangeException(nameof(cellSize));
        if (width < 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (depth < 0) throw new ArgumentOutOfRangeException(nameof(depth));
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        Walkable = new bool[width * depth];
        Floor = new bool[width * depth];
    }

    /// <summary>World x/z of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>Edge of one cell in metres.</summary>
    public float CellSize { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    /// <summary>Width times Depth.</summary>
    public int CellCount => Width * Depth;

    /// <summary>
    /// Row by row along x: cell (x, z) is at z * Width + x. Filled before the grid is handed to the navigation,
    /// which keeps the paths it finds on a grid until it gets another one.
    /// </summary>
    public bool[] Walkable { get; }

    /// <summary>
    /// Row by row like Walkable: the cells the floor pieces cover, before edges and obstacles are taken off.
    /// A figure that walks on its own (not along paths) keeps to these.
    /// </summary>
    public bool[] Floor { get; }

    /// <summary>Whether the point (ignoring height) lies on a floor piece's cell; false off the grid.</summary>
    public bool IsFloor(Vector3 world) => TryGetCell(world, out var x, out var z) && Floor[z * Width + x];

    /// <summary>Whether cell (x, z) is walkable; false off the grid.</summary>
    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && Walkable[z * Width + x];

    /// <summary>Whether the point's cell (ignoring height) is walkable; false off the grid.</summary>
    public bool IsWalkable(Vector3 world) => TryGetCell(world, out var x, out var z) && Walkable[z * Width + x];

    /// <summary>The cell under the point, ignoring height; false when the point is off the grid.</summary>
    public bool TryGetCell(Vector3 world, out int x, out int z)
    {
        x = (int)MathF.Floor((world.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((world.Z - Origin.Y) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>The middle of a cell, at the given height.</summary>
    public Vector3 CellCenter(int x, int z, float y) => new(Origin.X + (x + 0.5f) * CellSize, y, Origin.Y + (z + 0.5f) * CellSize);

    /// <summary>How many cells are walkable.</summary>
    public int CountWalkable()
    {
        var count = 0;
        for (var i = 0; i < Walkable.Length; i++)
        {
            if (Walkable[i]) count++;
        }
        return count;
    }
}
