namespace Ovenwright.Engine.Rendering;

/// <summary>
/// The solids every model is made of. Each fills the unit cube around its centre: a cylinder, cone and
/// capsule stand upright (y), a cone's point is at the top, and a plane lies flat facing up.
/// </summary>
public enum Primitive
{
    /// <summary>A cube.</summary>
    Box,
    /// <summary>An upright cylinder.</summary>
    Cylinder,
    /// <summary>An upright cone, its point at the top.</summary>
    Cone,
    /// <summary>A sphere.</summary>
    Sphere,
    /// <summary>An upright capsule.</summary>
    Capsule,
    /// <summary>A flat square facing up.</summary>
    Plane,
}
