using System.Numerics;
using System.Runtime.InteropServices;
using Ovenwright.Engine.Mathematics;
using Ovenwright.Engine.UI;

namespace Ovenwright.Engine.SceneGraph;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, with ordered children.
/// World values are cached and recomputed when this transform or a parent changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;

    // The inverse of _localToWorld, worked out when first asked after each change: walkers and tweens place
    // children in the world under parents that hardly ever move. Most transforms are never asked and carry none.
    private Inverse? _worldToLocal;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;

    // The world matrix, and the world rotation with the lossy scale, are each worked out when first asked
    // after a change: a walker's position is read far more often than its rotation, a spinner's the other way.
    private bool _matrixDirty = true;
    private bool _rotationDirty = true;

    // Where the transform last stood among its parent's children: siblings that leave before it only move
    // it down, so the search for it starts here rather than at the front of a long list (a pool's).
    private int _siblingHint;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; }

    /// <summary>
    /// Goes up whenever the world placement may have changed (this transform's or a parent's), so what was
    /// worked out from it can be kept until then.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>
    /// Goes up whenever a child joins or leaves, moves among its siblings, is switched on or off or gains a
    /// component, so what was counted over the children can be kept until then.
    /// </summary>
    public int ChildrenVersion { get; private set; }

    /// <summary>The parent transform; null for a root of its scene or a detached object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>How many children the transform has.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The child at that sibling index.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The topmost transform above this one, or this one when it has no parent.</summary>
    public Transform Root => Parent == null ? this : Parent.Root;

    /// <summary>Position relative to the parent (the world for a root).</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
            if (PlacedByLayout) GameObject.Scene?.Runtime.NoteUiLayoutChanged();
        }
    }

    /// <summary>Set while the UI layout places this transform, so that a move by other code brings it back.</summary>
    internal bool PlacedByLayout { get; set; }

    /// <summary>Rotation relative to the parent; stored normalised.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Degrees, each in 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    /// <summary>Position in the world; setting it keeps the parent and moves the local position to match.</summary>
    public Vector3 Position
    {
        get
        {
            var m = LocalToWorld;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in the world; setting it keeps the parent and turns the local rotation to match.</summary>
    public Quaternion Rotation
    {
        get
        {
            RecomputeRotation();
            return _worldRotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees, each in 0..360.</summary>
    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The scale in world space, ignoring any shear from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            RecomputeRotation();
            return _lossyScale;
        }
    }

    /// <summary>The matrix from this transform's local space to the world.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            RecomputeMatrix();
            return _localToWorld;
        }
    }

    /// <summary>The transform's +z axis in the world.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The transform's +x axis in the world.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The transform's +y axis in the world.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>A point from local space to the world (position, rotation and scale applied).</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A point from the world to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        RecomputeMatrix();
        var inverse = _worldToLocal ??= new Inverse();
        if (!inverse.Fresh)
        {
            Matrix4x4.Invert(_localToWorld, out inverse.Matrix);
            inverse.Fresh = true;
        }
        return Vector3.Transform(world, inverse.Matrix);
    }

    /// <summary>A direction from local space to the world, rotated only.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A direction from the world to local space, rotated only.</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns +z toward the point, keeping world up.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = VectorMath.LookRotation(direction, Vector3.UnitY);
    }

    /// <summary>Sets world position and rotation in one call.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Re-parents the object; with worldPositionStays it keeps its world placement, else its local values.
    /// A null parent makes it a root of its scene. Moving into another scene's tree moves it to that scene.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"Cannot parent {GameObject.Name} under its own child.");
        }

        // Only a move that keeps the world placement needs it worked out under the old parent.
        Vector3 worldPosition = default, worldScale = default;
        var worldRotation = Quaternion.Identity;
        if (worldPositionStays)
        {
            worldPosition = Position;
            worldRotation = Rotation;
            worldScale = LossyScale;
        }
        var oldScene = GameObject.Scene;
        var leavesUi = InUiTree;

        if (Parent != null)
        {
            Parent._children.RemoveAt(IndexAmongSiblings());
            Parent.ChildrenVersion++;
        }
        else oldScene?.RemoveRoot(GameObject);

        Parent = parent;
        if (parent != null)
        {
            _siblingHint = parent._children.Count;
            parent._children.Add(this);
            parent.ChildrenVersion++;
        }
        var newScene = parent?.GameObject.Scene ?? oldScene;
        if (parent == null) newScene?.AddRoot(GameObject);

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X != 0 ? worldScale.X / parentScale.X : worldScale.X,
                parentScale.Y != 0 ? worldScale.Y / parentScale.Y : worldScale.Y,
                parentScale.Z != 0 ? worldScale.Z / parentScale.Z : worldScale.Z);
            _localRotation = parent == null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            _localPosition = parent == null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        }
        MarkDirty();

        GameObject.RefreshActiveInHierarchy();
        SceneMembership.Move(GameObject, oldScene, newScene);
        // Pooled world objects change parent all the time; only a move into or out of a canvas's tree
        // touches the UI layout.
        if (!leavesUi && !InUiTree) return;
        oldScene?.Runtime.NoteUiTreeChanged();
        if (newScene != oldScene) newScene?.Runtime.NoteUiTreeChanged();
    }

    internal void NoteChildChanged()
    {
        if (Parent != null) Parent.ChildrenVersion++;
    }

    private bool InUiTree => Root.GameObject.GetComponent<Canvas>() != null;

    /// <summary>Place among the parent's children (or the scene's roots), counted from 0.</summary>
    public int GetSiblingIndex()
    {
        if (Parent != null) return IndexAmongSiblings();
        return GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;
    }

    /// <summary>Moves the transform to that place among its siblings, clamped to the list.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        var list = Parent._children;
        Parent.ChildrenVersion++;
        list.RemoveAt(IndexAmongSiblings());
        _siblingHint = Math.Clamp(index, 0, list.Count);
        list.Insert(_siblingHint, this);
        // A later sibling is drawn over an earlier one and takes the pointer first.
        if (InUiTree) GameObject.Scene?.Runtime.NoteUiTreeChanged();
    }

    // Compares references only: a pool's idle items are hundreds of siblings, and an item leaves it every few frames.
    private int IndexAmongSiblings()
    {
        var siblings = CollectionsMarshal.AsSpan(Parent!._children);
        var start = Math.Min(_siblingHint, siblings.Length - 1);
        for (var i = start; i >= 0; i--)
        {
            if (siblings[i] == this) return _siblingHint = i;
        }
        // A sibling put in before it moved it up.
        for (var i = start + 1; i < siblings.Length; i++)
        {
            if (siblings[i] == this) return _siblingHint = i;
        }
        throw new InvalidOperationException($"{GameObject.Name} is missing from its parent's children.");
    }

    /// <summary>Moves the transform after all its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves the transform before all its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by a path of child names separated by '/', or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (var i = 0; i < current._children.Count; i++)
            {
                if (current._children[i].GameObject.Name == part)
                {
                    next = current._children[i];
                    break;
                }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The path of names from the root, as "A/B/C".</summary>
    public string Path => Parent == null ? GameObject.Name : Parent.Path + "/" + GameObject.Name;

    private void MarkDirty()
    {
        // A child is never fresher than its parent, so a transform already stale in both has stale children.
        if (_matrixDirty && _rotationDirty) return;
        _matrixDirty = true;
        _rotationDirty = true;
        Version++;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void RecomputeMatrix()
    {
        if (!_matrixDirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        _localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
        if (_worldToLocal != null) _worldToLocal.Fresh = false;
        _matrixDirty = false;
    }

    private void RecomputeRotation()
    {
        if (!_rotationDirty) return;
        if (Parent == null)
        {
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
            _lossyScale = _localScale * Parent.LossyScale;
        }
        _rotationDirty = false;
    }

    private sealed class Inverse
    {
        public Matrix4x4 Matrix;
        public bool Fresh;
    }
}
