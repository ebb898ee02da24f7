using System.Numerics;

namespace Ovenwright.Engine.Navigation;

/// <summary>
/// The path agents of the loaded scenes, moved once per frame right after Update, and the walkable area
/// they plan on.
/// </summary>
public sealed class NavigationWorld
{
    // In the order they joined; the marked ones may be live or still have a path to drop, and a frame looks at
    // those only (most agents are walkers put away in a pool).
    private readonly SceneGraph.SlotList<NavMeshAgent> _agents = new();
    private readonly List<NavMeshObstacle> _obstacles = [];
    private readonly NavPathfinder _pathfinder = new();
    private NavGrid? _grid;

    // Set when an obstacle came or was switched on or off since every obstacle last stood as at the bake.
    private bool _obstaclesSwitched;

    /// <summary>The baked walkable area agents plan on; null until a surface is baked.</summary>
    public NavGrid? Grid
    {
        get => _grid;
        internal set
        {
            _grid = value;
            BakeCount++;
        }
    }

    /// <summary>Goes up with every bake; agents on a path replan when it changes.</summary>
    public int BakeCount { get; private set; }

    internal NavBaker Baker { get; } = new();

    /// <summary>The surface that baked the current grid; moving obstacles bake it again.</summary>
    internal NavMeshSurface? LastBaked { get; private set; }

    /// <summary>
    /// Fills corners with a walkable path from one point to another (the start and the goal moved to the
    /// nearest walkable cell when they are off the area), at the start's height; false when there is no baked
    /// area or no way there.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        return _grid != null && _pathfinder.FindPath(_grid, from, to, corners, allowPartial: false, out _);
    }

    /// <summary>
    /// Like FindPath, but when the goal cannot be reached the path ends at the reachable point nearest to it.
    /// </summary>
    internal bool FindPathOrClosest(Vector3 from, Vector3 to, List<Vector3> corners, out bool partial)
    {
        corners.Clear();
        partial = false;
        return _grid != null && _pathfinder.FindPath(_grid, from, to, corners, allowPartial: true, out partial);
    }

    internal void Add(NavMeshAgent agent)
    {
        _agents.Add(agent);
        _agents.Mark(agent, true);
    }

    internal void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    /// <summary>The agent may have turned live or got a path.</summary>
    internal void NoteAgentAwake(NavMeshAgent agent) => _agents.Mark(agent, true);

    internal void Add(NavMeshObstacle obstacle)
    {
        _obstacles.Add(obstacle);
        _obstaclesSwitched = true;
    }

    internal void NoteObstacleSwitched() => _obstaclesSwitched = true;

    /// <summary>Remembers the surface and how every obstacle stood when the grid was baked.</summary>
    internal void Baked(NavMeshSurface surface)
    {
        LastBaked = surface;
        for (var i = 0; i < _obstacles.Count; i++) _obstacles[i].WasActive = _obstacles[i].GameObject.ActiveInHierarchy;
        _obstaclesSwitched = false;
    }

    internal void Remove(NavMeshObstacle obstacle) => _obstacles.Remove(obstacle);

    internal void Advance(double delta)
    {
        RebakeIfObstaclesMoved();
        _agents.Compact();
        for (var slot = _agents.NextMarked(0, _agents.SlotCount); slot >= 0; slot = _agents.NextMarked(slot + 1, _agents.SlotCount))
        {
            var agent = _agents[slot]!;
            if (agent.IsLive)
            {
                agent.Advance((float)delta);
                continue;
            }
            // A pooled walker put away mid-walk must not set off on its old path when it is taken out again.
            if (agent.HasPath) agent.ResetPath();
            _agents.Mark(agent, false);
        }
    }

    // However many obstacles came or went since the last bake, the area is baked once; the obstacles are
    // looked at only after one was switched, and until then again every frame while the surface is away.
    private void RebakeIfObstaclesMoved()
    {
        if (!_obstaclesSwitched) return;
        if (LastBaked is not { GameObject: { ActiveInHierarchy: true, IsDestroyed: false } } surface) return;
        for (var i = 0; i < _obstacles.Count; i++)
        {
            var obstacle = _obstacles[i];
            if (obstacle.GameObject.ActiveInHierarchy == obstacle.WasActive) continue;
            surface.BuildNavMesh();
            return;
        }
        // Each stands as it did at the bake (switched and back).
        _obstaclesSwitched = false;
    }
}
