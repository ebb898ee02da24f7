using System.Numerics;

namespace Ovenwright.Engine.Physics;

/// <summary>
/// A collider as the physics reads it in the world: its bounding box and what the shape tests need of its
/// transform, worked out together so a step reads the transform once per change, not once per test.
/// </summary>
/// <param name="Kind">A box, a sphere or a capsule.</param>
/// <param name="Center">The shape's centre (WorldCenter).</param>
/// <param name="HalfExtents">Half extents of the world-space bounding box.</param>
/// <param name="HalfSize">A box's half edges along its own axes; zero for round shapes.</param>
/// <param name="Rotation">A box's world rotation; identity for round shapes.</param>
/// <param name="InverseRotation">The inverse of Rotation, which takes world offsets into the box's axes.</param>
/// <param name="Radius">A round shape's world radius; zero for a box.</param>
/// <param name="HalfHeight">A capsule's world half height (never less than its radius); the radius for a sphere.</param>
internal readonly record struct WorldShape(
    ShapeKind Kind,
    Vector3 Center,
    Vector3 HalfExtents,
    Vector3 HalfSize,
    Quaternion Rotation,
    Quaternion InverseRotation,
    float Radius,
    float HalfHeight)
{
    /// <summary>A sphere or an upright capsule.</summary>
    public static WorldShape Round(ShapeKind kind, Vector3 center, float radius, float halfHeight) =>
        new(kind, center, new Vector3(radius, halfHeight, radius), Vector3.Zero, Quaternion.Identity, Quaternion.Identity, radius, halfHeight);
}
