using System.Numerics;

namespace Ovenwright.Engine.Physics;

/// <summary>
/// Marks an object as a body: its solid collider touches triggers, and unless kinematic it is pushed
/// out of static obstacles on the floor plane after every physics step.
/// </summary>
public sealed class Rigidbody : SceneGraph.Component
{
    /// <summary>Moved by code or a path agent; never pushed by obstacles.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>
    /// Moves the object by delta, stopped and slid along by static obstacles on the way however long the move,
    /// so a long frame cannot carry the body through a wall. Without a round solid collider it simply moves.
    /// </summary>
    public void Move(Vector3 delta)
    {
        var shape = RoundShape();
        if (shape == null) Transform.Position += delta;
        else Runtime.Physics.Sweep(shape, delta);
    }

    private Collider? RoundShape()
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsTrigger: false, IsLive: true } c and (SphereCollider or CapsuleCollider)) return c;
        }
        return null;
    }
}
