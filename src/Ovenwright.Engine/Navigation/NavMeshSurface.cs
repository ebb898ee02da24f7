using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Navigation;

/// <summary>Bakes the walkable area of the scene: floor pieces on the walkable layer, minus static obstacles.</summary>
public sealed class NavMeshSurface : Component
{
    /// <summary>The finest cell the bake accepts, in metres.</summary>
    public const float MinCellSize = 0.25f;
    /// <summary>The coarsest cell the bake accepts, in metres.</summary>
    public const float MaxCellSize = 0.5f;
    /// <summary>The cell size of a new surface, in metres.</summary>
    public const float DefaultCellSize = 0.4f;

    private float _cellSize = DefaultCellSize;

    /// <summary>The layer whose floor pieces are walkable.</summary>
    public int WalkableLayer { get; set; }

    /// <summary>
    /// Edge of one grid cell in metres, kept within 0.25..0.5: finer costs bake time, coarser closes doorways.
    /// </summary>
    public float CellSize
    {
        get => _cellSize;
        set => _cellSize = Math.Clamp(value, MinCellSize, MaxCellSize);
    }

    /// <summary>
    /// Cells closer than this to an edge or obstacle are not walkable, so agents keep clear of walls.
    /// </summary>
    public float AgentRadius { get; set; } = NavMeshAgent.DefaultRadius;

    /// <summary>
    /// Rebuilds the walkable area from the scene as it is now; agents walking somewhere replan on it.
    /// </summary>
    public void BuildNavMesh()
    {
        var navigation = Runtime.Navigation;
        var scene = GameObject.Scene;
        navigation.Grid = scene == null ? null : navigation.Baker.Bake(scene, WalkableLayer, CellSize, MathF.Max(AgentRadius, 0));
        navigation.Baked(this);
    }
}
