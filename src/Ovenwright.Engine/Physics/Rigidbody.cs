namespace Ovenwright.Engine.Physics;

/// Marks an object as a body: its solid collider touches triggers, and unless kinematic it is pushed
/// out of static obstacles on the floor plane after every physics step.
public sealed class Rigidbody : SceneGraph.Component
{
    /// Moved by code or a path agent; never pushed by obstacles.
    public bool IsKinematic { get; set; }
}
