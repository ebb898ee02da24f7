namespace Ovenwright.Engine.Looks;

/// What a renderer draws: a primitive, or one of the meshes the host builds in code.
public enum Shape
{
    Box,
    Cylinder,
    Sphere,
    Capsule,
    Plane,
    Pizza,
    PizzaBox,
    BankNote,
    Oven,
    Table,
    Chair,
    Door,
    Figure,
}
