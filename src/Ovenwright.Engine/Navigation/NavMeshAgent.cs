using System.Numerics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.Mathematics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Navigation;

/// <summary>Walks its object along paths on the baked walkable area, on the floor height it already has.</summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>Top speed of a new agent, metres per second.</summary>
    public const float DefaultSpeed = 3.5f;
    /// <summary>Turn rate of a new agent, degrees per second.</summary>
    public const float DefaultAngularSpeed = 120f;
    /// <summary>Acceleration of a new agent, metres per second squared.</summary>
    public const float DefaultAcceleration = 8f;
    /// <summary>How far short of the destination a new agent stops, in metres.</summary>
    public const float DefaultStoppingDistance = 0f;
    /// <summary>The clearance a new agent keeps from walls and obstacles, in metres.</summary>
    public const float DefaultRadius = 0.5f;

    // Closer than this to the end of the path counts as there.
    private const float ArrivalTolerance = 1e-4f;

    // Room for a path round the shop's counters and tables from the start, so an agent's first long path grows nothing.
    private const int CornerRoom = 16;

    private readonly List<Vector3> _corners = new(CornerRoom);
    private int _nextCorner;
    private int _plannedOnBake;
    private float _speed;
    private Vector3 _velocity;
    private bool _enabled = true;
    private bool _hasPath;

    /// <summary>While false the agent neither plans nor moves.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (value) NoteAwake();
        }
    }

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = DefaultSpeed;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = DefaultAngularSpeed;

    /// <summary>Metres per second squared, both speeding up and, with auto-braking, slowing down for the end.</summary>
    public float Acceleration { get; set; } = DefaultAcceleration;

    /// <summary>The agent halts once the rest of its path is this short.</summary>
    public float StoppingDistance { get; set; } = DefaultStoppingDistance;

    /// <summary>
    /// How much room the walker takes; the walkable area keeps the surface's AgentRadius from obstacles.
    /// </summary>
    public float Radius { get; set; } = DefaultRadius;

    /// <summary>Slow down before the end of the path so the agent halts there instead of stopping dead.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Whether the agent moves its object; when off it only plans and reports its wanted velocity.</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Whether the agent turns its object toward where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Pauses the walk where it is; the path is kept, so clearing the flag walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>
    /// True from a successful SetDestination until the agent arrives (within the stopping distance) or the path
    /// is reset.
    /// </summary>
    public bool HasPath
    {
        get => _hasPath;
        private set
        {
            _hasPath = value;
            if (value) NoteAwake();
        }
    }

    /// <summary>The destination cannot be reached; the path ends at the reachable point nearest to it.</summary>
    public bool IsPathPartial { get; private set; }

    /// <summary>The point last asked for (not moved onto the walkable area).</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>
    /// The corners of the current path, starting where the agent stood when it was planned; empty without one.
    /// </summary>
    public IReadOnlyList<Vector3> PathCorners => _corners;

    /// <summary>
    /// The agent's current velocity on the floor plane; setting it (to zero, say) changes how fast it goes
    /// on, not where.
    /// </summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = new Vector3(value.X, 0, value.Z);
            _speed = _velocity.Length();
        }
    }

    /// <summary>What is left of the path, along its corners; zero without a path.</summary>
    public float RemainingDistance => HasPath ? PathLengthFrom(VectorMath.Flat(Transform.Position)) : 0f;

    internal bool IsLive => Enabled && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    /// <summary>
    /// Plans a path to the point: around obstacles on the baked area (to the nearest reachable point when the
    /// point itself is off the area or cut off), or in a straight line when nothing is baked. False when the
    /// baked area has no walkable cell at all.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        return Plan();
    }

    /// <summary>Drops the current path; the agent stands still at once.</summary>
    public void ResetPath()
    {
        HasPath = false;
        IsPathPartial = false;
        _corners.Clear();
        Halt();
    }

    /// <summary>Puts the agent at a point without walking there.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
    }

    internal override void OnAttached(Runtime runtime) => runtime.Navigation.Add(this);

    internal override void OnDetached(Runtime runtime) => runtime.Navigation.Remove(this);

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        if (active) NoteAwake();
    }

    // The navigation moves only the agents that may be live or hold a path; this one may now.
    private void NoteAwake() => Owner?.Scene?.Runtime.Navigation.NoteAgentAwake(this);

    internal void Advance(float dt)
    {
        if (!HasPath)
        {
            Halt();
            return;
        }
        // A new bake (a floor unlocked, a table placed) may open a shorter way or close the old one.
        if (_plannedOnBake != Runtime.Navigation.BakeCount && !Plan()) return;
        if (IsStopped)
        {
            Halt();
            return;
        }

        var position = Transform.Position;
        var here = VectorMath.Flat(position);
        var toGo = PathLengthFrom(here) - StoppingDistance;
        if (toGo <= ArrivalTolerance)
        {
            ResetPath();
            return;
        }

        var wanted = Speed;
        if (AutoBraking) wanted = MathF.Min(wanted, MathF.Sqrt(2 * MathF.Max(Acceleration, 0) * toGo));
        _speed = MathF.Max(MathF.Min(wanted, _speed + Acceleration * dt), 0);
        var heading = HeadingFrom(here);
        _velocity = new Vector3(heading.X, 0, heading.Y) * _speed;
        if (UpdateRotation && _speed > 0) TurnToward(heading, dt);
        if (!UpdatePosition) return;

        var step = MathF.Min(_speed * dt, toGo);
        here = WalkAlong(here, step);
        Transform.Position = new Vector3(here.X, position.Y, here.Y);
        if (step >= toGo - ArrivalTolerance) ResetPath();
    }

    private bool Plan()
    {
        var navigation = Runtime.Navigation;
        _plannedOnBake = navigation.BakeCount;
        _nextCorner = 1;
        var from = Transform.Position;
        if (navigation.Grid == null)
        {
            // Nothing baked: scenes without a floor still let their walkers move.
            _corners.Clear();
            _corners.Add(from);
            _corners.Add(new Vector3(Destination.X, from.Y, Destination.Z));
            IsPathPartial = false;
            HasPath = true;
            return true;
        }
        HasPath = navigation.FindPathOrClosest(from, Destination, _corners, out var partial);
        IsPathPartial = partial;
        if (!HasPath) ResetPath();
        return HasPath;
    }

    private void Halt()
    {
        _speed = 0;
        _velocity = Vector3.Zero;
    }

    private float PathLengthFrom(Vector2 here)
    {
        var length = 0f;
        var previous = here;
        for (var i = _nextCorner; i < _corners.Count; i++)
        {
            var corner = VectorMath.Flat(_corners[i]);
            length += Vector2.Distance(previous, corner);
            previous = corner;
        }
        return length;
    }

    // The direction to the next corner that is not underfoot.
    private Vector2 HeadingFrom(Vector2 here)
    {
        for (var i = _nextCorner; i < _corners.Count; i++)
        {
            var to = VectorMath.Flat(_corners[i]) - here;
            if (to.LengthSquared() > 1e-10f) return Vector2.Normalize(to);
        }
        return Vector2.Zero;
    }

    private Vector2 WalkAlong(Vector2 here, float distance)
    {
        while (_nextCorner < _corners.Count)
        {
            var corner = VectorMath.Flat(_corners[_nextCorner]);
            var gap = Vector2.Distance(here, corner);
            if (gap > distance) return here + (corner - here) / gap * distance;
            here = corner;
            distance -= gap;
            _nextCorner++;
        }
        return here;
    }

    private void TurnToward(Vector2 heading, float dt)
    {
        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z) * Euler.Rad2Deg;
        var target = MathF.Atan2(heading.X, heading.Y) * Euler.Rad2Deg;
        var turn = Math.Clamp(Euler.ShortestDelta(current, target), -AngularSpeed * dt, AngularSpeed * dt);
        Transform.Rotation = Euler.ToQuaternion(new Vector3(0, current + turn, 0));
    }
}
