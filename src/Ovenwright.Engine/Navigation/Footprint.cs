using System.Numerics;

namespace Ovenwright.Engine.Navigation;

/// <summary>A shape on the floor plane (x, z): a floor piece's outline, or an obstacle's rectangle or circle.</summary>
internal readonly struct Footprint
{
    // Floor pieces laid edge to edge must not leave a seam of closed cells between them.
    private const float InsideTolerance = 1e-4f;

    private readonly Vector2 _unitX;
    private readonly Vector2 _unitZ;
    private readonly float _halfX;
    private readonly float _halfZ;
    private readonly float _radius;
    private readonly bool _isCircle;

    private Footprint(Vector2 center, Vector2 unitX, Vector2 unitZ, float halfX, float halfZ, float radius, bool isCircle)
    {
        Center = center;
        _unitX = unitX;
        _unitZ = unitZ;
        _halfX = halfX;
        _halfZ = halfZ;
        _radius = radius;
        _isCircle = isCircle;
    }

    public Vector2 Center { get; }

    /// <summary>Half the width of the shape's bounding box along x and z.</summary>
    public Vector2 Reach => _isCircle ? new Vector2(_radius) : Vector2.Abs(_unitX * _halfX) + Vector2.Abs(_unitZ * _halfZ);

    /// <summary>A rectangle turned so that its own x axis runs along unitAxis.</summary>
    public static Footprint Rectangle(Vector2 center, Vector2 unitAxis, Vector2 half) =>
        new(center, unitAxis, new Vector2(-unitAxis.Y, unitAxis.X), MathF.Abs(half.X), MathF.Abs(half.Y), 0, false);

    public static Footprint Circle(Vector2 center, float radius) => new(center, Vector2.UnitX, Vector2.UnitY, 0, 0, MathF.Abs(radius), true);

    /// <summary>
    /// A rectangle from the half-length vectors of its two sides (the projection of a box seen from above).
    /// </summary>
    public static Footprint FromSides(Vector2 center, Vector2 halfSideX, Vector2 halfSideZ)
    {
        var halfX = halfSideX.Length();
        var halfZ = halfSideZ.Length();
        var unitX = halfX > 1e-6f ? halfSideX / halfX : Vector2.UnitX;
        // Keep the second axis square to the first even if the piece is slightly sheared.
        return new Footprint(center, unitX, new Vector2(-unitX.Y, unitX.X), halfX, halfZ, 0, false);
    }

    public bool Contains(Vector2 point) => DistanceSquaredTo(point) <= InsideTolerance * InsideTolerance;

    /// <summary>Squared distance from the point to the shape; zero inside it.</summary>
    public float DistanceSquaredTo(Vector2 point)
    {
        var d = point - Center;
        if (_isCircle)
        {
            var outside = MathF.Max(d.Length() - _radius, 0);
            return outside * outside;
        }
        var gx = MathF.Max(MathF.Abs(Vector2.Dot(d, _unitX)) - _halfX, 0);
        var gz = MathF.Max(MathF.Abs(Vector2.Dot(d, _unitZ)) - _halfZ, 0);
        return gx * gx + gz * gz;
    }
}
