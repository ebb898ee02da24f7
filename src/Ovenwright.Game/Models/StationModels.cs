namespace Ovenwright.Game.Models;

/// The packing bench, the courier bike, the side-menu dispensers and the items they make. Each fills the
/// unit cube around its object (furniture stands on it, y from 0 to 1), so a renderer's Size is its extent.
public static class StationModels
{
    private const int ItemDetail = 10;
    private const uint Cardboard = 0xB9844E;
    private const uint Tyre = 0x2B2B30;

    /// A closed pizza box: dark kraft cardboard with a white label band round it and a tape strip over the
    /// lid, so it never reads as a pizza (cream with a red top).
    public static readonly Model ClosedBox = new(
        "pizza box, closed",
        ModelPart.Box(Vector3.Zero, new Vector3(1, 1, 1), Tint.Material),
        ModelPart.Box(new Vector3(0, 0, 0), new Vector3(1.02f, 0.4f, 0.4f), Tint.Own(0xFFFFFF)),
        ModelPart.Box(new Vector3(0, 0.5f, 0), new Vector3(0.18f, 0.04f, 1.02f), Tint.Own(0x5A3A1E)));

    /// The open tray the packer fills; its lid is a separate part that turns shut.
    public static readonly Model BoxTray = new(
        "pizza box tray",
        ModelPart.Box(new Vector3(0, -0.45f, 0), new Vector3(1, 0.1f, 1), Tint.Own(Cardboard)),
        ModelPart.Box(new Vector3(0, 0, -0.48f), new Vector3(1, 1, 0.04f), Tint.Own(Cardboard)),
        ModelPart.Box(new Vector3(0, 0, 0.48f), new Vector3(1, 1, 0.04f), Tint.Own(Cardboard)),
        ModelPart.Box(new Vector3(-0.48f, 0, 0), new Vector3(0.04f, 1, 1), Tint.Own(Cardboard)),
        ModelPart.Box(new Vector3(0.48f, 0, 0), new Vector3(0.04f, 1, 1), Tint.Own(Cardboard)));

    /// The lid, hinged along its back edge at its object.
    public static readonly Model BoxLid = new(
        "pizza box lid",
        ModelPart.Box(new Vector3(0, 0, 0.5f), new Vector3(1, 0.1f, 1), Tint.Own(0xC99A63)),
        ModelPart.Box(new Vector3(0, 0.06f, 0.5f), new Vector3(0.4f, 0.04f, 0.4f), Tint.Own(0xD8402F)));

    /// The packing bench: a long work top on legs with a stack of flat boxes at one end.
    public static readonly Model Bench = new(
        "packing bench",
        ModelPart.Box(new Vector3(0, 0.9f, 0), new Vector3(1, 0.2f, 1), Tint.Material),
        ModelPart.Box(new Vector3(0, 0.4f, 0), new Vector3(0.9f, 0.8f, 0.8f), Tint.Shade(0.75f)),
        ModelPart.Box(new Vector3(0.38f, 1.1f, 0.25f), new Vector3(0.2f, 0.2f, 0.4f), Tint.Own(Cardboard)));

    /// A delivery bike facing +x: a red frame, two black wheels, a seat and a cargo crate at the back.
    public static readonly Model Bike = new(
        "courier bike",
        ModelPart.Box(new Vector3(0, 0.42f, 0), new Vector3(0.8f, 0.18f, 0.3f), Tint.Material),
        ModelPart.Cylinder(new Vector3(0.35f, 0.22f, 0), 0.44f, 0.14f, Tint.Own(Tyre), 14) with { Rotation = new Vector3(90, 0, 0) },
        ModelPart.Cylinder(new Vector3(-0.35f, 0.22f, 0), 0.44f, 0.14f, Tint.Own(Tyre), 14) with { Rotation = new Vector3(90, 0, 0) },
        ModelPart.Box(new Vector3(0.4f, 0.7f, 0), new Vector3(0.06f, 0.45f, 0.06f), Tint.Own(0xC9C9CC)),
        ModelPart.Box(new Vector3(0.4f, 0.92f, 0), new Vector3(0.06f, 0.06f, 0.7f), Tint.Own(0x3B3B40)),
        ModelPart.Box(new Vector3(0.02f, 0.58f, 0), new Vector3(0.3f, 0.08f, 0.26f), Tint.Own(0x3B3B40)),
        ModelPart.Box(new Vector3(-0.3f, 0.72f, 0), new Vector3(0.4f, 0.4f, 0.5f), Tint.Own(0xF2C14E)),
        ModelPart.Sphere(new Vector3(0.5f, 0.75f, 0), new Vector3(0.1f), Tint.Own(0xFFF3B0), 6));

    /// A soda dispenser: a tall cabinet with a glowing front and a nozzle.
    public static readonly Model Dispenser = new(
        "side-menu dispenser",
        ModelPart.Box(new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1), Tint.Material),
        ModelPart.Box(new Vector3(0, 0.65f, 0.5f), new Vector3(0.7f, 0.4f, 0.04f), Tint.Own(0xBFE3F0)),
        ModelPart.Box(new Vector3(0, 0.38f, 0.42f), new Vector3(0.2f, 0.08f, 0.2f), Tint.Own(0xC9C9CC)),
        ModelPart.Box(new Vector3(0, 1.0f, 0), new Vector3(1.04f, 0.05f, 1.04f), Tint.Shade(0.8f)));

    /// A side item: a paper cup with a white lid and a straw, tall and round, unlike a pizza or a box.
    public static readonly Model Cup = new(
        "side cup",
        ModelPart.Cylinder(new Vector3(0, -0.1f, 0), 0.7f, 0.8f, Tint.Material, ItemDetail),
        ModelPart.Cylinder(new Vector3(0, 0.33f, 0), 0.78f, 0.08f, Tint.Own(0xFFFFFF), ItemDetail),
        ModelPart.Box(new Vector3(0.1f, 0.45f, 0), new Vector3(0.08f, 0.3f, 0.08f), Tint.Own(0xF25C54)));
}
