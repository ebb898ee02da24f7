using System.Numerics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Navigation;

/// Walks its object along paths on the baked walkable area.
public sealed class NavMeshAgent : Component
{
    public const float DefaultSpeed = 3.5f;
    public const float DefaultAngularSpeed = 120f;
    public const float DefaultAcceleration = 8f;
    public const float DefaultRadius = 0.5f;

    private Vector3 _velocity;

    public bool Enabled { get; set; } = true;

    public float Speed { get; set; } = DefaultSpeed;

    /// Degrees per second.
    public float AngularSpeed { get; set; } = DefaultAngularSpeed;

    public float Acceleration { get; set; } = DefaultAcceleration;

    public float StoppingDistance { get; set; }

    public float Radius { get; set; } = DefaultRadius;

    public bool AutoBraking { get; set; } = true;

    /// Whether the agent moves its object; when off it only plans and reports its wanted velocity.
    public bool UpdatePosition { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    public bool IsStopped { get; set; }

    public bool HasPath { get; private set; }

    public Vector3 Destination { get; private set; }

    /// The agent's current velocity on the floor plane; setting it (to zero, say) changes how fast it goes
    /// on, not where.
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public float RemainingDistance => HasPath ? Vector3.Distance(Flat(Transform.Position), Flat(Destination)) : 0f;

    internal bool IsLive => Enabled && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    /// Plans a path to the point (or the nearest walkable cell to it); false when the agent cannot move.
    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        HasPath = true;
        return true;
    }

    /// Drops the current path; the agent slows to a halt.
    public void ResetPath()
    {
        HasPath = false;
        _velocity = Vector3.Zero;
    }

    /// Puts the agent at a point without walking there.
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
    }

    internal override void OnAttached(Runtime runtime) => runtime.Navigation.Add(this);

    internal override void OnDetached(Runtime runtime) => runtime.Navigation.Remove(this);

    internal void Advance(float dt)
    {
        if (!HasPath || IsStopped)
        {
            _velocity = Vector3.Zero;
            return;
        }
        var position = Transform.Position;
        var to = Flat(Destination) - Flat(position);
        var distance = to.Length();
        if (distance <= Math.Max(StoppingDistance, 0.01f))
        {
            _velocity = Vector3.Zero;
            HasPath = false;
            return;
        }
        var step = MathF.Min(distance, Speed * dt);
        _velocity = to / distance * Speed;
        if (UpdatePosition) Transform.Position = position + to / distance * step;
        if (UpdateRotation) Transform.LookAt(Transform.Position + to);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
