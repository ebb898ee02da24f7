using System.Numerics;
using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// The shops' items as small flat pictures for the stage panel, in the items' own colours, fitted into a
/// circle of the given radius.
internal static class ItemPictures
{
    private static readonly Color Crust = new(233, 168, 76, 255);
    private static readonly Color Cheese = new(255, 214, 102, 255);
    private static readonly Color Pepperoni = new(200, 48, 48, 255);
    private static readonly Color Fried = new(196, 110, 38, 255);
    private static readonly Color FriedLight = new(232, 150, 60, 255);
    private static readonly Color Bone = new(250, 246, 236, 255);
    private static readonly Color Pastry = new(214, 160, 92, 255);
    private static readonly Color PastryDark = new(160, 104, 48, 255);
    private static readonly Color Filling = new(150, 40, 70, 255);

    // Where the pepperoni lie, as shares of the radius.
    private static readonly Vector2[] Slices = [new(-0.35f, -0.3f), new(0.32f, -0.22f), new(0.05f, 0.35f), new(-0.3f, 0.3f), new(0.38f, 0.3f), new(0f, -0.02f)];

    public static void Pizza(Vector2 center, float radius)
    {
        Raylib.DrawCircleV(center, radius, Crust);
        Raylib.DrawCircleV(center, radius * 0.8f, Cheese);
        for (var i = 0; i < Slices.Length; i++) Raylib.DrawCircleV(center + Slices[i] * radius, radius * 0.15f, Pepperoni);
    }

    // A drumstick lying across the plate: the meat to the lower left, the bone's knob to the upper right.
    public static void Chicken(Vector2 center, float radius)
    {
        var meat = center + new Vector2(-0.18f, 0.12f) * radius;
        var end = center + new Vector2(0.55f, -0.5f) * radius;
        Raylib.DrawLineEx(meat, end, radius * 0.2f, Bone);
        Raylib.DrawCircleV(end + new Vector2(0.08f, 0.1f) * radius, radius * 0.14f, Bone);
        Raylib.DrawCircleV(end + new Vector2(-0.1f, -0.08f) * radius, radius * 0.14f, Bone);
        Raylib.DrawEllipse((int)meat.X, (int)meat.Y, radius * 0.62f, radius * 0.5f, Fried);
        Raylib.DrawEllipse((int)(meat.X - radius * 0.12f), (int)(meat.Y - radius * 0.12f), radius * 0.3f, radius * 0.22f, FriedLight);
    }

    // A round pie from above: a rim, the filling, and a lattice of three strips each way.
    public static void Pie(Vector2 center, float radius)
    {
        Raylib.DrawCircleV(center, radius, PastryDark);
        Raylib.DrawCircleV(center, radius * 0.84f, Filling);
        var inner = radius * 0.84f;
        for (var k = -1; k <= 1; k++)
        {
            var offset = k * inner * 0.5f;
            var half = MathF.Sqrt(inner * inner - offset * offset);
            Raylib.DrawLineEx(center + new Vector2(offset, -half), center + new Vector2(offset, half), radius * 0.16f, Pastry);
            Raylib.DrawLineEx(center + new Vector2(-half, offset), center + new Vector2(half, offset), radius * 0.16f, Pastry);
        }
    }
}
