namespace Ovenwright.Engine.Physics;

/// <summary>Which of the collider shapes a world shape is, for the overlap tests.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
