using System.Numerics;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Physics;

/// <summary>
/// A shape on a scene object. A trigger reports bodies that overlap it; a solid collider on an object
/// without a body is a static obstacle that bodies cannot walk into.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    private bool _enabled = true;

    // Every physics step asks for the body; components are never taken off, so it is looked up once per body added.
    private Rigidbody? _body;
    private bool _bodyKnown;

    /// <summary>
    /// Counts the times the collider stopped taking part; an overlap remembered from an earlier count is over.
    /// </summary>
    internal int Activation;

    /// <summary>A trigger reports overlaps and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>
    /// While false the collider takes no part; turning it off ends its overlaps without exit callbacks.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled && !value) Activation++;
            _enabled = value;
        }
    }

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The body this collider moves with (on the same object), if any.</summary>
    public Rigidbody? AttachedBody
    {
        get
        {
            if (!_bodyKnown)
            {
                _body = GameObject.GetComponent<Rigidbody>();
                _bodyKnown = true;
            }
            return _body;
        }
    }

    /// <summary>Shapes of a scene still loading in the background take no part until it is activated.</summary>
    internal bool IsLive => _enabled && Owner is { ActiveInHierarchy: true, IsDestroyed: false, Scene.IsLoaded: true };

    /// <summary>The shape's centre in the world.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>Half extents of the world-space bounding box.</summary>
    internal abstract Vector3 WorldHalfExtents();

    internal override void OnAttached(Runtime runtime) => runtime.Physics.Add(this);

    internal override void OnDetached(Runtime runtime) => runtime.Physics.Remove(this);

    internal override void OnSiblingAdded(Component sibling)
    {
        if (sibling is Rigidbody) _bodyKnown = false;
    }

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        if (!active) Activation++;
    }
}
