using System.Numerics;
using Ovenwright.Engine.Navigation;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Tooling.Walking;

namespace Ovenwright.Tooling.Autopilot;

/// Takes the cook toward a point the way a player's thumb would: along the floor's planned path when it
/// knows a way, else straight at it; a cook caught on furniture the map does not show yet steps aside and
/// tries again.
public sealed class CookWalker
{
    // Less progress than this over one check means the cook is caught on something.
    private const double CheckSeconds = 0.5;
    private const float StuckDistance = 0.15f;
    private const double SidestepSeconds = 0.4;

    private readonly PathWalker _path;
    private Transform? _cook;
    private Vector3 _target;
    private bool _straight;
    private Vector3 _checkedAt;
    private double _checkTime;
    private double _sidestepUntil;
    private Vector2 _sidestep;
    private float _side = 1f;
    private bool _replan;

    public CookWalker(NavigationWorld navigation) => _path = new PathWalker(navigation);

    public bool IsWalking => _cook != null;

    public void Go(Transform cook, Vector3 target, double now)
    {
        _cook = cook;
        _target = target;
        _straight = !_path.Start(cook, target, now);
        _checkedAt = cook.Position;
        _checkTime = now;
        _sidestepUntil = 0;
        _replan = false;
    }

    public void Stop()
    {
        _cook = null;
        _path.Stop();
    }

    /// The direction to hold this frame, or null once the end of the way is reached.
    public Vector2? Step(double now)
    {
        if (_cook == null) return null;
        var position = _cook.Position;
        if (now < _sidestepUntil) return _sidestep;
        if (_replan)
        {
            _replan = false;
            _straight = !_path.Start(_cook, _target, now);
            _checkedAt = position;
            _checkTime = now;
        }
        if (now - _checkTime >= CheckSeconds)
        {
            var moved = Vector3.Distance(Flat(position), Flat(_checkedAt));
            _checkedAt = position;
            _checkTime = now;
            if (moved < StuckDistance && Unstick(position, now)) return _sidestep;
        }
        if (_straight)
        {
            var rest = new Vector2(_target.X - position.X, _target.Z - position.Z);
            if (rest.Length() > PathWalker.ArrivalDistance) return rest;
            Stop();
            return null;
        }
        switch (_path.Step(now, out var direction))
        {
            case WalkProgress.Walking:
                return direction;
            case WalkProgress.GaveUp:
                // A long walk is most likely a walk round something the map no longer has; try the plain way.
                _straight = true;
                return new Vector2(_target.X - position.X, _target.Z - position.Z);
            default:
                Stop();
                return null;
        }
    }

    // Steps to one side of the way it was going, alternating sides, then plans afresh from there.
    private bool Unstick(Vector3 position, double now)
    {
        var ahead = new Vector2(_target.X - position.X, _target.Z - position.Z);
        if (ahead.LengthSquared() < 1e-6f) return false;
        ahead = Vector2.Normalize(ahead);
        _sidestep = new Vector2(-ahead.Y, ahead.X) * _side - ahead * 0.3f;
        _side = -_side;
        _sidestepUntil = now + SidestepSeconds;
        _replan = true;
        return true;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
