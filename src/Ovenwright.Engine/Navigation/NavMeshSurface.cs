using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Navigation;

/// Bakes the walkable area of the scene: floor pieces on the walkable layer, minus static obstacles.
public sealed class NavMeshSurface : Component
{
    /// The layer whose floor pieces are walkable.
    public int WalkableLayer { get; set; }

    public const float MinCellSize = 0.25f;
    public const float MaxCellSize = 0.5f;

    private float _cellSize = 0.4f;

    /// Edge of one grid cell in metres, kept within 0.25..0.5: finer costs bake time, coarser closes doorways.
    public float CellSize
    {
        get => _cellSize;
        set => _cellSize = Math.Clamp(value, MinCellSize, MaxCellSize);
    }

    /// Cells closer than this to an edge or obstacle are not walkable, so agents keep clear of walls.
    public float AgentRadius { get; set; } = 0.5f;

    public void BuildNavMesh() => Runtime.Navigation.Grid = NavBaker.Bake(GameObject.Scene!, this);
}
