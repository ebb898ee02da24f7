using System.Numerics;

namespace Ovenwright.Engine.Physics;

/// <summary>Shape-against-shape overlap tests in world space.</summary>
internal static class Overlap
{
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Box) return b.Kind == ShapeKind.Box ? BoxBox(a, b) : BoxRound(a, b);
        return b.Kind == ShapeKind.Box ? BoxRound(b, a) : RoundRound(a, b);
    }

    /// <summary>The point of the shape's core (sphere centre, or capsule segment) nearest to p.</summary>
    public static Vector3 CoreNearest(in WorldShape c, Vector3 p, out float radius)
    {
        var center = c.Center;
        switch (c.Kind)
        {
            case ShapeKind.Sphere:
                radius = c.Radius;
                return center;
            case ShapeKind.Capsule:
                radius = c.Radius;
                var half = c.HalfHeight - radius;
                return new Vector3(center.X, Math.Clamp(p.Y, center.Y - half, center.Y + half), center.Z);
            default:
                radius = 0;
                return center;
        }
    }

    private static bool BoxRound(in WorldShape box, in WorldShape round)
    {
        var core = CoreNearest(round, box.Center, out var radius);
        var local = Vector3.Transform(core - box.Center, box.InverseRotation);
        var closest = Vector3.Clamp(local, -box.HalfSize, box.HalfSize);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    private static bool RoundRound(in WorldShape a, in WorldShape b)
    {
        var coreB = CoreNearest(b, a.Center, out _);
        var coreA = CoreNearest(a, coreB, out var ra);
        coreB = CoreNearest(b, coreA, out var rb);
        var r = ra + rb;
        return Vector3.DistanceSquared(coreA, coreB) <= r * r;
    }

    // Boxes against boxes use their world bounding boxes: the game's trigger boxes are turned only about y
    // and rarely meet other boxes, so the looser test is enough.
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        var d = Vector3.Abs(a.Center - b.Center);
        var e = a.HalfExtents + b.HalfExtents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }
}
