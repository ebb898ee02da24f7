using System.Numerics;

namespace Ovenwright.Engine.Physics;

/// <summary>Shape-against-shape overlap tests in world space.</summary>
internal static class Overlap
{
    public static bool Test(Collider a, Collider b)
    {
        if (a is BoxCollider boxA) return b is BoxCollider boxB ? BoxBox(boxA, boxB) : BoxRound(boxA, b);
        return b is BoxCollider box ? BoxRound(box, a) : RoundRound(a, b);
    }

    /// <summary>The point of the collider's core (sphere centre, or capsule segment) nearest to p.</summary>
    public static Vector3 CoreNearest(Collider c, Vector3 p, out float radius)
    {
        ref readonly var shape = ref c.Shape;
        var center = shape.Center;
        switch (c)
        {
            case SphereCollider:
                radius = shape.Radius;
                return center;
            case CapsuleCollider:
                radius = shape.Radius;
                var half = shape.HalfHeight - radius;
                return new Vector3(center.X, Math.Clamp(p.Y, center.Y - half, center.Y + half), center.Z);
            default:
                radius = 0;
                return center;
        }
    }

    private static bool BoxRound(BoxCollider box, Collider round)
    {
        ref readonly var shape = ref box.Shape;
        var core = CoreNearest(round, shape.Center, out var radius);
        var local = Vector3.Transform(core - shape.Center, shape.InverseRotation);
        var closest = Vector3.Clamp(local, -shape.HalfSize, shape.HalfSize);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    private static bool RoundRound(Collider a, Collider b)
    {
        var coreB = CoreNearest(b, a.Shape.Center, out _);
        var coreA = CoreNearest(a, coreB, out var ra);
        coreB = CoreNearest(b, coreA, out var rb);
        var r = ra + rb;
        return Vector3.DistanceSquared(coreA, coreB) <= r * r;
    }

    // Boxes against boxes use their world bounding boxes: the game's trigger boxes are turned only about y
    // and rarely meet other boxes, so the looser test is enough.
    private static bool BoxBox(BoxCollider a, BoxCollider b)
    {
        ref readonly var sa = ref a.Shape;
        ref readonly var sb = ref b.Shape;
        var d = Vector3.Abs(sa.Center - sb.Center);
        var e = sa.HalfExtents + sb.HalfExtents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }
}
