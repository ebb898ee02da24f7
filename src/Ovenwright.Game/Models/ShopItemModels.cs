namespace Ovenwright.Game.Models;

/// The chicken and pie shops' items, carried and served. Like the pizza's, each fills the unit cube
/// around its object.
public static class ShopItemModels
{
    private const int Round = 10;

    private const uint BucketRed = 0xC8102E;
    private const uint BucketWhite = 0xF7F3EA;
    private const uint Fried = 0xC9822B;
    private const uint FriedDark = 0x9A5A1C;
    private const uint Bone = 0xF1E6CF;
    private const uint Plate = 0xFAFAFA;
    private const uint Crust = 0xD9A45B;
    private const uint CrustDark = 0xB07A3A;
    private const uint Filling = 0x8E2C48;
    private const uint Tin = 0xA7ADB5;

    /// A striped bucket with three drumsticks showing over the rim.
    public static readonly Model ChickenBucket = new(
        "chicken bucket",
        ModelPart.Cylinder(new Vector3(0, -0.1f, 0), 0.84f, 0.8f, Tint.Own(BucketWhite), Round),
        ModelPart.Cylinder(new Vector3(0, -0.1f, 0), 0.86f, 0.26f, Tint.Own(BucketRed), Round),
        ModelPart.Cylinder(new Vector3(0, 0.26f, 0), 0.88f, 0.08f, Tint.Own(BucketRed), Round),
        ModelPart.Sphere(new Vector3(-0.2f, 0.38f, 0.05f), new Vector3(0.36f, 0.3f, 0.3f), Tint.Own(Fried), 8),
        ModelPart.Sphere(new Vector3(0.18f, 0.4f, -0.1f), new Vector3(0.34f, 0.3f, 0.3f), Tint.Own(FriedDark), 8),
        ModelPart.Sphere(new Vector3(0.08f, 0.42f, 0.2f), new Vector3(0.32f, 0.28f, 0.28f), Tint.Own(Fried), 8));

    /// Drumsticks on a plate, their bones pointing out.
    public static readonly Model ChickenPlate = new(
        "chicken plate",
        ModelPart.Cylinder(new Vector3(0, -0.4f, 0), 1f, 0.16f, Tint.Own(Plate), Round),
        Drumstick(-0.2f, 0.05f, 0),
        Drumstick(0.18f, -0.12f, 120),
        Drumstick(0.1f, 0.22f, 240));

    /// A pie in its tin, a lattice over the filling.
    public static readonly Model PieTin = new(
        "pie tin",
        ModelPart.Cylinder(new Vector3(0, -0.25f, 0), 1f, 0.5f, Tint.Own(Tin), Round),
        ModelPart.Cylinder(new Vector3(0, 0.05f, 0), 0.92f, 0.3f, Tint.Own(Crust), Round),
        ModelPart.Cylinder(new Vector3(0, 0.22f, 0), 0.7f, 0.06f, Tint.Own(Filling), Round),
        ModelPart.Box(new Vector3(-0.18f, 0.27f, 0), new Vector3(0.1f, 0.06f, 0.78f), Tint.Own(CrustDark)),
        ModelPart.Box(new Vector3(0.18f, 0.27f, 0), new Vector3(0.1f, 0.06f, 0.78f), Tint.Own(CrustDark)),
        ModelPart.Box(new Vector3(0, 0.29f, -0.18f), new Vector3(0.78f, 0.06f, 0.1f), Tint.Own(CrustDark)),
        ModelPart.Box(new Vector3(0, 0.29f, 0.18f), new Vector3(0.78f, 0.06f, 0.1f), Tint.Own(CrustDark)));

    /// A slice of pie on a plate, its point toward the guest.
    public static readonly Model PieSlice = new(
        "pie slice",
        ModelPart.Cylinder(new Vector3(0, -0.4f, 0), 1f, 0.16f, Tint.Own(Plate), Round),
        ModelPart.Cone(new Vector3(0, -0.1f, 0), 0.7f, 0.4f, Tint.Own(Crust), 3),
        ModelPart.Box(new Vector3(0, 0.12f, 0), new Vector3(0.42f, 0.06f, 0.36f), Tint.Own(Filling)));

    private static ModelPart Drumstick(float x, float z, float turn) =>
        ModelPart.Capsule(new Vector3(x, -0.15f, z), new Vector3(0.5f, 0.26f, 0.26f), Tint.Own(Fried), 8) with { Rotation = new Vector3(0, turn, 0) };
}
