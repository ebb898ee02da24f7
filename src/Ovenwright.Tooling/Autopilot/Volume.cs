using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Tooling.Autopilot;

/// Where a station's trigger box lies on the floor: what a player reads from the marks and the furniture.
public readonly record struct Volume(Vector3 Center, Vector3 HalfSize, Quaternion Rotation)
{
    public static Volume Of(BoxCollider box) => new(box.WorldCenter, box.WorldHalfSize, box.Transform.Rotation);

    /// The object's trigger box (a station may carry a solid box too), or null.
    public static BoxCollider? TriggerOf(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is BoxCollider { IsTrigger: true } box) return box;
        }
        return null;
    }

    /// The point lies inside the box seen from above, at least margin away from its sides.
    public bool Contains(Vector3 point, float margin)
    {
        var local = Vector3.Transform(point - Center, Quaternion.Inverse(Rotation));
        return MathF.Abs(local.X) <= HalfSize.X - margin && MathF.Abs(local.Z) <= HalfSize.Z - margin;
    }

    /// The point of the box's floor area nearest to p, kept margin inside its sides (its centre when the
    /// box is narrower than that).
    public Vector3 Nearest(Vector3 point, float margin)
    {
        var local = Vector3.Transform(point - Center, Quaternion.Inverse(Rotation));
        var x = Math.Clamp(local.X, -MathF.Max(0, HalfSize.X - margin), MathF.Max(0, HalfSize.X - margin));
        var z = Math.Clamp(local.Z, -MathF.Max(0, HalfSize.Z - margin), MathF.Max(0, HalfSize.Z - margin));
        return Center + Vector3.Transform(new Vector3(x, 0, z), Rotation);
    }

    /// A point distance beyond the side of the box that is nearest to p, level with p along that side.
    public Vector3 Beyond(Vector3 point, float distance)
    {
        var local = Vector3.Transform(point - Center, Quaternion.Inverse(Rotation));
        var toX = HalfSize.X - MathF.Abs(local.X);
        var toZ = HalfSize.Z - MathF.Abs(local.Z);
        if (toX < toZ) local.X = MathF.Sign(local.X == 0 ? 1 : local.X) * (HalfSize.X + distance);
        else local.Z = MathF.Sign(local.Z == 0 ? 1 : local.Z) * (HalfSize.Z + distance);
        local.Y = 0;
        return Center + Vector3.Transform(local, Rotation);
    }
}
