namespace Ovenwright.Engine.Rendering;

/// <summary>
/// The solids every model is made of. Each fills the unit cube around its centre: a cylinder, cone and
/// capsule stand upright (y), a cone's point is at the top, and a plane lies flat facing up.
/// </summary>
public enum Primitive
{
    Box,
    Cylinder,
    Cone,
    Sphere,
    Capsule,
    Plane,
}
