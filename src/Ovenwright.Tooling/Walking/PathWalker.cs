using System.Numerics;
using Ovenwright.Engine.Mathematics;
using Ovenwright.Engine.Navigation;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Tooling.Walking;

/// Walks an object along a navigable path the way a thumb would: it plans once, then each frame says which
/// way to hold the stick toward the next corner, until the end of the path is within reach. Scripted walks
/// and the autopilot share it, so both reach the cook only through the joystick.
public sealed class PathWalker
{
    /// A walk ends when the walker is this close to the end of its path (and each corner counts as reached).
    public const float ArrivalDistance = 0.3f;

    /// A walk that has not arrived by then gives up, so a blocked walker does not hold the stick for ever.
    public const double TimeoutSeconds = 30;

    private readonly NavigationWorld _navigation;
    private readonly List<Vector3> _corners = [];
    private Transform? _walker;
    private int _corner;
    private double _started;

    public PathWalker(NavigationWorld navigation) => _navigation = navigation;

    public bool IsWalking => _walker != null;

    /// Plans a path from the walker to the point (moved onto the walkable floor when it is off it); false,
    /// and no walk, when there is no baked floor or no way there.
    public bool Start(Transform walker, Vector3 target, double now)
    {
        _walker = null;
        var from = walker.Position;
        if (!_navigation.FindPath(from, new Vector3(target.X, from.Y, target.Z), _corners) || _corners.Count == 0) return false;
        _walker = walker;
        _corner = 0;
        _started = now;
        return true;
    }

    public void Stop() => _walker = null;

    /// Advances the walk by one frame; while Walking, direction is the world direction (x, z) to hold.
    public WalkProgress Step(double now, out Vector2 direction)
    {
        direction = default;
        if (_walker == null) return WalkProgress.Idle;
        var position = _walker.Position;
        while (_corner < _corners.Count && VectorMath.Flat(_corners[_corner] - position).Length() <= ArrivalDistance) _corner++;
        if (_corner >= _corners.Count || _walker.GameObject.IsDestroyed)
        {
            _walker = null;
            return WalkProgress.Arrived;
        }
        if (now - _started >= TimeoutSeconds)
        {
            _walker = null;
            return WalkProgress.GaveUp;
        }
        direction = VectorMath.Flat(_corners[_corner] - position);
        return WalkProgress.Walking;
    }
}
