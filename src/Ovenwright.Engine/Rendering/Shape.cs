namespace Ovenwright.Engine.Rendering;

/// What a renderer draws: a primitive, or one of the meshes the host builds in code. Size is the drawn
/// extent: primitives (Plane lies flat) and carried items (Pizza, PizzaBox, BankNote) are centred on the
/// object; furniture (Oven, Table, Chair, Door) stands on it, facing +z; a Figure stands on it facing +z,
/// 1.8 units tall at Size one.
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
