using System.Numerics;

namespace Ovenwright.Engine.Physics;

/// <summary>An oriented box: Size in local units, scaled and turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths of the box in local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeEdited();
        }
    }

    /// <summary>Half extents in world units along the box's own axes.</summary>
    public Vector3 WorldHalfSize => Size * 0.5f * Vector3.Abs(Transform.LossyScale);

    private protected override WorldShape WorkOutShape()
    {
        var half = WorldHalfSize;
        var rotation = Transform.Rotation;
        var m = System.Numerics.Matrix4x4.CreateFromQuaternion(rotation);
        var extents = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new WorldShape(ShapeKind.Box, WorldCenter, extents, half, rotation, Quaternion.Inverse(rotation), 0, 0);
    }
}
