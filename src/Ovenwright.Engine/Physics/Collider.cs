using System.Numerics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Physics;

/// A shape on a scene object. A trigger reports bodies that overlap it; a solid collider on an object
/// without a body is a static obstacle that bodies cannot walk into.
public abstract class Collider : Component
{
    private static int _nextId;

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    internal int Slot = -1;

    public bool IsTrigger { get; set; }

    public bool Enabled { get; set; } = true;

    /// Offset of the shape from the object's origin, in local space.
    public Vector3 Center { get; set; }

    /// The body this collider moves with (on the same object), if any.
    public Rigidbody? AttachedBody => GameObject.GetComponent<Rigidbody>();

    internal bool IsLive => Enabled && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// Half extents of the world-space bounding box.
    internal abstract Vector3 WorldHalfExtents();

    internal override void OnAttached(Runtime runtime) => runtime.Physics.Add(this);

    internal override void OnDetached(Runtime runtime) => runtime.Physics.Remove(this);
}
