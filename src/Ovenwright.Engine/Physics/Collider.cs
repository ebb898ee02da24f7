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
    private bool _isTrigger;
    private Vector3 _center;

    // The shape in the world as of the last look, kept while neither the transform nor the shape has changed.
    private WorldShape _shape;
    private int _workedOutTransformVersion = -1;
    private int _workedOutShapeVersion = -1;

    /// <summary>The behaviours of the object that answer trigger callbacks.</summary>
    internal TriggerListeners Listeners { get; } = new();

    /// <summary>
    /// Counts the times the collider stopped taking part; an overlap remembered from an earlier count is over.
    /// </summary>
    internal int Activation;

    // Goes up with every change of the shape's own size or offset.
    private int _shapeVersion;

    /// <summary>
    /// Goes up every time the world shape is worked out again, that is after the object, a parent or the shape
    /// changed: what was found from the shape's place can be kept until then.
    /// </summary>
    internal int BoundsVersion;

    /// <summary>A trigger reports overlaps and stops nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            MembershipChanged();
        }
    }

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
            MembershipChanged();
        }
    }

    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeEdited();
        }
    }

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
    internal Vector3 WorldHalfExtents() => Shape.HalfExtents;

    /// <summary>Whether the object, a parent or the shape changed since the world shape was last worked out.</summary>
    private bool BoundsChanged => Transform.Version != _workedOutTransformVersion || _shapeVersion != _workedOutShapeVersion;

    /// <summary>
    /// The shape in the world (its box, and for a box its axes), worked out again only after the object, a
    /// parent or the shape changed.
    /// </summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            if (BoundsChanged)
            {
                _shape = WorkOutShape();
                // Read after the shape: working it out brings the transform up to date.
                _workedOutTransformVersion = Transform.Version;
                _workedOutShapeVersion = _shapeVersion;
                BoundsVersion++;
            }
            return ref _shape;
        }
    }

    /// <summary>The shape in the world from the transform and the shape as they are now.</summary>
    private protected abstract WorldShape WorkOutShape();

    internal override void OnAttached(Runtime runtime) => runtime.Physics.Add(this);

    internal override void OnDetached(Runtime runtime) => runtime.Physics.Remove(this);

    internal override void OnSiblingAdded(Component sibling)
    {
        if (sibling is not Rigidbody) return;
        _bodyKnown = false;
        MembershipChanged();
    }

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        if (!active) Activation++;
        MembershipChanged();
    }

    /// <summary>Notes a change of the shape's own size or offset.</summary>
    private protected void ShapeEdited()
    {
        _shapeVersion++;
        Owner?.Scene?.Runtime.Physics.ShapeEdited();
    }

    // Whether a collider takes part, and as what, is sorted out again at the next step.
    private void MembershipChanged() => Owner?.Scene?.Runtime.Physics.MembershipChanged();
}
