using System.Numerics;

namespace Ovenwright.Engine.Physics;

/// <summary>An upright capsule: a circle of Radius on the floor plane, Height tall (caps included).</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius in local units, before the object's scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeEdited();
        }
    }

    /// <summary>Full height in local units, caps included.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeEdited();
        }
    }

    /// <summary>The radius in the world, scaled by the larger of the x and z scale.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, s.Z);
        }
    }

    /// <summary>Half the height in the world, never less than the world radius.</summary>
    public float WorldHalfHeight => MathF.Max(Height * 0.5f * MathF.Abs(Transform.LossyScale.Y), WorldRadius);

    private protected override WorldShape WorkOutShape() => WorldShape.Round(ShapeKind.Capsule, WorldCenter, WorldRadius, WorldHalfHeight);
}
