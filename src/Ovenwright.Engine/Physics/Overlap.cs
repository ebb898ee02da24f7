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
        var center = c.WorldCenter;
        switch (c)
        {
            case SphereCollider s:
                radius = s.WorldRadius;
                return center;
            case CapsuleCollider cap:
                radius = cap.WorldRadius;
                var half = cap.WorldHalfHeight - radius;
                return new Vector3(center.X, Math.Clamp(p.Y, center.Y - half, center.Y + half), center.Z);
            default:
                radius = 0;
                return center;
        }
    }

    private static bool BoxRound(BoxCollider box, Collider round)
    {
        var boxCenter = box.WorldCenter;
        var core = CoreNearest(round, boxCenter, out var radius);
        var inverse = Quaternion.Inverse(box.Transform.Rotation);
        var local = Vector3.Transform(core - boxCenter, inverse);
        var half = box.WorldHalfSize;
        var closest = Vector3.Clamp(local, -half, half);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    private static bool RoundRound(Collider a, Collider b)
    {
        var coreB = CoreNearest(b, a.WorldCenter, out _);
        var coreA = CoreNearest(a, coreB, out var ra);
        coreB = CoreNearest(b, coreA, out var rb);
        var r = ra + rb;
        return Vector3.DistanceSquared(coreA, coreB) <= r * r;
    }

    // Boxes against boxes use their world bounding boxes: the game's trigger boxes are turned only about y
    // and rarely meet other boxes, so the looser test is enough.
    private static bool BoxBox(BoxCollider a, BoxCollider b)
    {
        var d = Vector3.Abs(a.WorldCenter - b.WorldCenter);
        var e = a.WorldHalfExtents() + b.WorldHalfExtents();
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }
}
