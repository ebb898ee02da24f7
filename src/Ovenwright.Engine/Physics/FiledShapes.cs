using System.Numerics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Physics;

/// <summary>
/// One kind of shape the physics files in a grid (the triggers, or the static obstacles), with the world shape,
/// the object, the transform and its version each had when the grid was filed, side by side: the look for a
/// moved shape at every step reads one transform per shape and nothing of the colliders, and the tests of a
/// body against the shapes near it read one short array. A change of a shape's own size or offset is counted
/// by the physics, and any such change files the grid again.
/// </summary>
internal sealed class FiledShapes<T>
    where T : Collider
{
    private readonly List<T> _shapes = [];
    private readonly Vector3 _margin;
    private Transform[] _transforms = [];
    private int[] _versions = [];
    private WorldShape[] _filedShapes = [];
    private GameObject[] _owners = [];
    private int _filed = -1;
    private int _slotsUsed;
    private int _shapeEdits = -1;

    /// <summary>Shapes filed with their boxes grown by margin, so a pair that only just touches is never left out.</summary>
    public FiledShapes(Vector3 margin) => _margin = margin;

    /// <summary>The shapes' grid; its items are their places in this list.</summary>
    public CellGrid Grid { get; } = new();

    public int Count => _shapes.Count;

    public T this[int index] => _shapes[index];

    /// <summary>
    /// The shape's world shape as filed, which is the one it has while the last Refile holds (it said no shape
    /// moved or changed, or filed them all again).
    /// </summary>
    public ref readonly WorldShape FiledShape(int index) => ref _filedShapes[index];

    /// <summary>The object the shape is on.</summary>
    public GameObject OwnerOf(int index) => _owners[index];

    /// <summary>Adds a shape; the list is filed again at the next Refile.</summary>
    public void Add(T shape)
    {
        _shapes.Add(shape);
        _filed = -1;
    }

    public void Clear()
    {
        _shapes.Clear();
        _filed = -1;
    }

    /// <summary>
    /// Files the shapes again when the list changed, when any collider's own shape was edited since (the
    /// physics counts the edits) or when one of them moved; true when it did.
    /// </summary>
    public bool Refile(int shapeEdits)
    {
        if (_filed == _shapes.Count && shapeEdits == _shapeEdits && !AnyMoved()) return false;
        Grid.Clear(_shapes.Count);
        if (_transforms.Length < _shapes.Count)
        {
            _transforms = new Transform[Math.Max(_shapes.Count, _transforms.Length * 2)];
            _versions = new int[_transforms.Length];
            _filedShapes = new WorldShape[_transforms.Length];
            _owners = new GameObject[_transforms.Length];
        }
        for (var i = 0; i < _shapes.Count; i++)
        {
            var collider = _shapes[i];
            ref readonly var shape = ref collider.Shape;
            Grid.Add(i, shape.Center, shape.HalfExtents + _margin);
            _filedShapes[i] = shape;
            _owners[i] = collider.GameObject;
            // Read after the shape: working it out brings the transform up to date.
            _transforms[i] = collider.Transform;
            _versions[i] = _transforms[i].Version;
        }
        // Slots past the end would otherwise hold the objects of a scene unloaded since, and the whole scene with them.
        if (_slotsUsed > _shapes.Count)
        {
            Array.Clear(_transforms, _shapes.Count, _slotsUsed - _shapes.Count);
            Array.Clear(_owners, _shapes.Count, _slotsUsed - _shapes.Count);
        }
        _slotsUsed = _shapes.Count;
        _filed = _shapes.Count;
        _shapeEdits = shapeEdits;
        return true;
    }

    private bool AnyMoved()
    {
        for (var i = 0; i < _filed; i++)
        {
            if (_transforms[i].Version != _versions[i]) return true;
        }
        return false;
    }
}
