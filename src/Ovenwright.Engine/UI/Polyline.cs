using System.Numerics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.UI;

/// <summary>
/// A line through a few points inside its element's rectangle, for small charts. Points are fractions of the
/// rectangle, (0, 0) its bottom-left and (1, 1) its top-right; the buffer is made once at its capacity, so
/// changing the points allocates nothing.
/// </summary>
public sealed class Polyline : Component
{
    private readonly Vector2[] _points;

    /// <summary>A line of at most capacity points, none set yet.</summary>
    public Polyline(int capacity) => _points = new Vector2[capacity];

    /// <summary>The colour of the line.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The line's width in reference pixels.</summary>
    public float Thickness { get; set; } = 3f;

    /// <summary>How many points the line goes through.</summary>
    public int Count { get; private set; }

    /// <summary>The point at index i, 0 to Count - 1.</summary>
    public Vector2 this[int i] => _points[i];

    /// <summary>Drops every point.</summary>
    public void Clear() => Count = 0;

    /// <summary>Adds a point, kept within the rectangle; a line already at its capacity takes no more.</summary>
    public void Add(Vector2 point)
    {
        if (Count == _points.Length) return;
        _points[Count++] = Vector2.Clamp(point, Vector2.Zero, Vector2.One);
    }
}
