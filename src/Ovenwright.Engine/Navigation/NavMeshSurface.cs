using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Navigation;

/// Bakes the walkable area of the scene: floor pieces on the walkable layer, minus static obstacles.
public sealed class NavMeshSurface : Component
{
    /// The layer whose floor pieces are walkable.
    public int WalkableLayer { get; set; }

    public float CellSize { get; set; } = 0.4f;

    /// Cells closer than this to an edge or obstacle are not walkable, so agents keep clear of walls.
    public float AgentRadius { get; set; } = 0.5f;

    public void BuildNavMesh() => Runtime.Navigation.Grid = NavBaker.Bake(GameObject.Scene!, this);
}
