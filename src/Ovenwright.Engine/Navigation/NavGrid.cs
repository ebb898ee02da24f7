using System.Numerics;

namespace Ovenwright.Engine.Navigation;

/// The walkable area as a grid of cells on the floor plane.
public sealed class NavGrid
{
    public NavGrid(Vector2 origin, float cellSize, int width, int depth)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        Walkable = new bool[width * depth];
    }

    /// World x/z of the corner of cell (0, 0).
    public Vector2 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public bool[] Walkable { get; }

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && Walkable[z * Width + x];
}
