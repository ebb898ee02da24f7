namespace Ovenwright.Desktop.Rendering;

/// The meshes the renderer builds: one per engine shape (same order as Shape), then the figure's parts.
internal enum MeshId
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
    FigureTorso,
    FigureHead,
    FigureArm,
    FigureLeg,
    FigureHand,
    Count,
}
