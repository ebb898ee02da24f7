using System.Numerics;

namespace Ovenwright.Engine.Physics;

/// <summary>An upright capsule: a circle of Radius on the floor plane, Height tall (caps included).</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, s.Z);
        }
    }

    public float WorldHalfHeight => MathF.Max(Height * 0.5f * MathF.Abs(Transform.LossyScale.Y), WorldRadius);

    internal override Vector3 WorldHalfExtents() => new(WorldRadius, WorldHalfHeight, WorldRadius);
}
