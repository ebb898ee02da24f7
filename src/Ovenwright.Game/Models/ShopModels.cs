namespace Ovenwright.Game.Models;

/// Fittings of the shop that sell or hold something. Each stands on its object (y from 0 to 1) facing +z.
public static class ShopModels
{
    private const uint Wood = 0xB07A45;
    private const uint Steel = 0xC9CDD2;
    private const uint Dark = 0x2A2A30;
    private const uint Cup = 0xFAF7F0;
    private const uint Coffee = 0x5A3620;
    private const uint Cream = 0xF4EDE0;
    private const uint Coin = 0xF2C94C;
    private const uint CoinFace = 0xD9A82E;

    /// A counter with a wooden top, an espresso machine and two cups ready.
    public static readonly Model CoffeeBar = new(
        "coffee bar",
        ModelPart.Box(new Vector3(0, 0.3f, 0), new Vector3(1f, 0.6f, 1f), Tint.Material),
        ModelPart.Box(new Vector3(0, 0.3f, 0.505f), new Vector3(0.9f, 0.08f, 0.02f), Tint.Own(Cream)),
        ModelPart.Box(new Vector3(0, 0.62f, 0), new Vector3(1.04f, 0.06f, 1.08f), Tint.Own(Wood)),
        ModelPart.Box(new Vector3(-0.22f, 0.82f, -0.1f), new Vector3(0.36f, 0.36f, 0.6f), Tint.Own(Steel)),
        ModelPart.Box(new Vector3(-0.22f, 0.78f, 0.21f), new Vector3(0.26f, 0.14f, 0.02f), Tint.Own(Dark)),
        ModelPart.Cylinder(new Vector3(-0.22f, 1.0f, -0.1f), 0.12f, 0.04f, Tint.Own(Dark), 8),
        CupPart(0.14f, 0.12f),
        CupPart(0.3f, -0.05f),
        ModelPart.Cylinder(new Vector3(0.14f, 0.765f, 0.12f), 0.09f, 0.01f, Tint.Own(Coffee), 8),
        ModelPart.Cylinder(new Vector3(0.3f, 0.765f, -0.05f), 0.09f, 0.01f, Tint.Own(Coffee), 8));

    /// Where a table's pay lands: a low tray with a rim and a coin on it, so an empty pile still reads as money.
    /// Lies flat, one unit across, its top at 0.
    public static readonly Model MoneyMat = new(
        "money mat",
        ModelPart.Box(new Vector3(0, -0.02f, 0), new Vector3(1f, 0.02f, 1f), Tint.Material),
        ModelPart.Box(new Vector3(0, -0.01f, 0.48f), new Vector3(1f, 0.03f, 0.04f), Tint.Shade(0.78f)),
        ModelPart.Box(new Vector3(0, -0.01f, -0.48f), new Vector3(1f, 0.03f, 0.04f), Tint.Shade(0.78f)),
        ModelPart.Box(new Vector3(0.48f, -0.01f, 0), new Vector3(0.04f, 0.03f, 1f), Tint.Shade(0.78f)),
        ModelPart.Box(new Vector3(-0.48f, -0.01f, 0), new Vector3(0.04f, 0.03f, 1f), Tint.Shade(0.78f)),
        ModelPart.Cylinder(new Vector3(0, -0.005f, 0), 0.3f, 0.01f, Tint.Own(Coin), 12),
        ModelPart.Cylinder(new Vector3(0, 0f, 0), 0.2f, 0.01f, Tint.Own(CoinFace), 12));

    /// Three staff lockers side by side, each door with its vents and handle.
    public static readonly Model Lockers = new(
        "lockers",
        ModelPart.Box(new Vector3(0, 0.5f, 0), new Vector3(1f, 1f, 1f), Tint.Material),
        LockerSeam(-1f / 6),
        LockerSeam(1f / 6),
        LockerVent(-1f / 3),
        LockerVent(0f),
        LockerVent(1f / 3),
        LockerHandle(-1f / 3),
        LockerHandle(0f),
        LockerHandle(1f / 3));

    private static ModelPart LockerSeam(float x) => ModelPart.Box(new Vector3(x, 0.5f, 0.5f), new Vector3(0.015f, 0.96f, 0.02f), Tint.Shade(0.6f));

    private static ModelPart LockerVent(float x) => ModelPart.Box(new Vector3(x, 0.85f, 0.5f), new Vector3(0.16f, 0.06f, 0.02f), Tint.Own(Dark));

    private static ModelPart LockerHandle(float x) => ModelPart.Box(new Vector3(x + 0.1f, 0.5f, 0.51f), new Vector3(0.025f, 0.12f, 0.03f), Tint.Own(Steel));

    private static ModelPart CupPart(float x, float z) =>
        ModelPart.Cylinder(new Vector3(x, 0.71f, z), 0.11f, 0.12f, Tint.Own(Cup), 8);
}
