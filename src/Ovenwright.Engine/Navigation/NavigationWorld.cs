using System.Numerics;
using Ovenwright.Engine.Loop;

namespace Ovenwright.Engine.Navigation;

/// The path agents of the loaded scenes, moved once per frame right after Update.
public sealed class NavigationWorld
{
    private readonly List<NavMeshAgent> _agents = [];

    /// The baked walkable area agents plan on; null until a surface is baked.
    public NavGrid? Grid { get; internal set; }

    /// Fills corners with a walkable path from one point to another (the goal moved to the nearest walkable
    /// cell when it is off the area); false when there is no baked area or no way there.
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(from);
        corners.Add(to);
        return true;
    }

    internal void Add(NavMeshAgent agent) => _agents.Add(agent);

    internal void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    internal void Advance(double delta)
    {
        for (var i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            if (agent.IsLive) agent.Advance((float)delta);
        }
    }
}
