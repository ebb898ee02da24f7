using System.Numerics;

namespace Ovenwright.Engine.Physics;

/// <summary>A sphere around the object's position; the largest axis of its scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>The radius before the object's scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeEdited();
        }
    }

    /// <summary>The radius in the world, scaled by the largest axis of the object's scale.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    private protected override WorldShape WorkOutShape()
    {
        var radius = WorldRadius;
        return WorldShape.Round(ShapeKind.Sphere, WorldCenter, radius, radius);
    }
}
