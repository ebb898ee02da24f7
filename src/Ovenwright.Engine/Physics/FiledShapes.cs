using System.Numerics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.Physics;

/// <summary>
/// One kind of shape the physics files in a grid (the triggers, or the static obstacles), with the transform
/// and its version each had when the grid was filed, side by side: the look for a moved shape at every step
/// reads one transform per shape and nothing of the colliders. A change of a shape's own size or offset is
/// counted by the physics, and any such change files the grid again.
/// </summary>
internal sealed class FiledShapes<T>
    where T : Collider
{
    private readonly List<T> _shapes = [];
    private readonly Vector3 _margin;
    private Transform[] _transforms = [];
    private int[] _versions = [];
    private int _filed = -1;
    private int _shapeEdits = -1;

    /// <summary>Shapes filed with their boxes grown by margin, so a pair that only just touches is never left out.</summary>
    public FiledShapes(Vector3 margin) => _margin = margin;

    /// <summary>The shapes' grid; its items are their places in this list.</summary>
    public CellGrid Grid { get; } = new();

    public int Count => _shapes.Count;

    public T this[int index] => _shapes[index];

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
        }
        for (var i = 0; i < _shapes.Count; i++)
        {
            ref readonly var shape = ref _shapes[i].Shape;
            Grid.Add(i, shape.Center, shape.HalfExtents + _margin);
            // Read after the shape: working it out brings the transform up to date.
            _transforms[i] = _shapes[i].Transform;
            _versions[i] = _transforms[i].Version;
        }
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
