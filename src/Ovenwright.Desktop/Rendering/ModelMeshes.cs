using System.Numerics;
using static Ovenwright.Desktop.Rendering.MeshBuilder;

namespace Ovenwright.Desktop.Rendering;

/// The shop's furniture, items and figure parts, built from primitives, so a renderer's Size is the real
/// extent. Primitives and carried items (pizza, pizza box, bank note) fill the unit cube around the
/// object's position; furniture (oven, table, chair, door) stands on it, y from 0 to 1, facing +z. A figure
/// is posed from parts by FigurePoser.
internal static class ModelMeshes
{
    private const uint Skin = 0xF2C29B;
    private const uint Shoe = 0x3A3330;

    // Carried items come by the hundred; software GL pays for every vertex.
    private const int ItemSegments = 10;

    public static MeshBuilder Build(MeshId id) => id switch
    {
        MeshId.Box => new MeshBuilder().Box(Vector3.Zero, Vector3.One, Tinted(1)),
        MeshId.Cylinder => new MeshBuilder().Cylinder(Vector3.Zero, 0.5f, 1f, Tinted(1)),
        MeshId.Sphere => new MeshBuilder().Sphere(Vector3.Zero, Vector3.One, Tinted(1)),
        MeshId.Capsule => new MeshBuilder().Capsule(Vector3.Zero, 0.5f, 1f, Tinted(1)).Scaled(new Vector3(2, 1, 2)),
        MeshId.Plane => new MeshBuilder().Plane(Vector3.Zero, 1, 1, Tinted(1)),
        MeshId.Pizza => Pizza(),
        MeshId.PizzaBox => new MeshBuilder()
            .Box(new Vector3(0, 0.45f, 0), new Vector3(1, 0.9f, 1), Tinted(1))
            .Box(new Vector3(0, 0.95f, 0), new Vector3(1.02f, 0.1f, 1.02f), Tinted(0.82f))
            .Cylinder(new Vector3(0, 1f, 0), 0.22f, 0.04f, Fixed(0xD8402F), ItemSegments)
            .Shifted(new Vector3(0, -0.5f, 0)),
        MeshId.BankNote => new MeshBuilder()
            .Box(new Vector3(0, 0.5f, 0), Vector3.One, Tinted(1))
            .Box(new Vector3(0, 0.98f, 0), new Vector3(0.8f, 0.1f, 0.7f), Tinted(0.8f))
            .Box(new Vector3(0, 1.02f, 0), new Vector3(0.3f, 0.06f, 0.3f), Tinted(1.15f))
            .Shifted(new Vector3(0, -0.5f, 0)),
        MeshId.Oven => Oven(),
        MeshId.Table => new MeshBuilder()
            .Box(new Vector3(0, 0.93f, 0), new Vector3(1, 0.14f, 1), Tinted(1))
            .Box(new Vector3(-0.4f, 0.43f, -0.4f), new Vector3(0.1f, 0.86f, 0.1f), Tinted(0.7f))
            .Box(new Vector3(0.4f, 0.43f, -0.4f), new Vector3(0.1f, 0.86f, 0.1f), Tinted(0.7f))
            .Box(new Vector3(-0.4f, 0.43f, 0.4f), new Vector3(0.1f, 0.86f, 0.1f), Tinted(0.7f))
            .Box(new Vector3(0.4f, 0.43f, 0.4f), new Vector3(0.1f, 0.86f, 0.1f), Tinted(0.7f)),
        MeshId.Chair => new MeshBuilder()
            .Box(new Vector3(0, 0.47f, 0.05f), new Vector3(1, 0.1f, 0.9f), Tinted(1))
            .Box(new Vector3(0, 0.75f, -0.42f), new Vector3(1, 0.5f, 0.12f), Tinted(0.9f))
            .Box(new Vector3(-0.4f, 0.21f, -0.35f), new Vector3(0.12f, 0.42f, 0.12f), Tinted(0.7f))
            .Box(new Vector3(0.4f, 0.21f, -0.35f), new Vector3(0.12f, 0.42f, 0.12f), Tinted(0.7f))
            .Box(new Vector3(-0.4f, 0.21f, 0.42f), new Vector3(0.12f, 0.42f, 0.12f), Tinted(0.7f))
            .Box(new Vector3(0.4f, 0.21f, 0.42f), new Vector3(0.12f, 0.42f, 0.12f), Tinted(0.7f)),
        MeshId.Door => new MeshBuilder()
            .Box(new Vector3(0, 0.5f, 0), new Vector3(1, 1, 0.6f), Tinted(0.75f))
            .Box(new Vector3(0, 0.47f, 0), new Vector3(0.84f, 0.92f, 1f), Tinted(1))
            .Box(new Vector3(0, 0.68f, 0), new Vector3(0.6f, 0.3f, 1.04f), Fixed(0xBFE3F0))
            .Sphere(new Vector3(0.3f, 0.45f, 0.55f), new Vector3(0.1f, 0.05f, 0.2f), Fixed(0xE2B640)),
        MeshId.FigureTorso => new MeshBuilder().Capsule(Vector3.Zero, 1f, 1.3f, Tinted(1)).Scaled(new Vector3(1, 1, 0.75f)),
        MeshId.FigureHead => new MeshBuilder()
            .Sphere(Vector3.Zero, Vector3.One, Fixed(Skin))
            .Sphere(new Vector3(-0.2f, 0.08f, 0.44f), new Vector3(0.12f), Fixed(0x2B2522), 6, 8)
            .Sphere(new Vector3(0.2f, 0.08f, 0.44f), new Vector3(0.12f), Fixed(0x2B2522), 6, 8),
        MeshId.FigureArm => new MeshBuilder().Capsule(new Vector3(0, -0.5f, 0), 0.5f, 1f, Tinted(0.9f)).Scaled(new Vector3(2, 1, 2)),
        MeshId.FigureLeg => new MeshBuilder()
            .Capsule(new Vector3(0, -0.45f, 0), 0.5f, 0.9f, Tinted(0.65f)).Scaled(new Vector3(2, 1, 2))
            .Box(new Vector3(0, -0.95f, 0.15f), new Vector3(1.1f, 0.12f, 1.4f), Fixed(Shoe)),
        MeshId.FigureHand => new MeshBuilder().Sphere(Vector3.Zero, Vector3.One, Fixed(Skin), 6, 10),
        _ => throw new ArgumentOutOfRangeException(nameof(id)),
    };

    private static MeshBuilder Pizza()
    {
        var b = new MeshBuilder()
            .Cylinder(new Vector3(0, 0.45f, 0), 0.5f, 0.9f, Tinted(0.78f), 16)
            .Cylinder(new Vector3(0, 0.92f, 0), 0.43f, 0.16f, Tinted(1), 16);
        for (var i = 0; i < 5; i++)
        {
            var angle = MathF.Tau * i / 5 + 0.4f;
            var r = i == 0 ? 0f : 0.24f;
            b.Cylinder(new Vector3(MathF.Cos(angle) * r, 1.0f, MathF.Sin(angle) * r), 0.08f, 0.04f, Fixed(0xB8322A), 6);
        }
        return b.Shifted(new Vector3(0, -0.5f, 0));
    }

    private static MeshBuilder Oven() => new MeshBuilder()
        .Box(new Vector3(0, 0.5f, 0), new Vector3(1, 0.8f, 1), Tinted(1))
        .Box(new Vector3(0, 0.05f, 0), new Vector3(0.9f, 0.1f, 0.9f), Fixed(0x3B3B40))
        .Box(new Vector3(0, 0.47f, 0.5f), new Vector3(0.7f, 0.4f, 0.04f), Fixed(0x2A1F1A))
        .Box(new Vector3(0, 0.4f, 0.51f), new Vector3(0.56f, 0.12f, 0.04f), Fixed(0xF08A2C))
        .Box(new Vector3(0, 0.75f, 0.52f), new Vector3(0.5f, 0.05f, 0.05f), Fixed(0xC9C9CC))
        .Cylinder(new Vector3(0.3f, 0.95f, -0.25f), 0.1f, 0.2f, Tinted(0.6f))
        .Box(new Vector3(0, 0.92f, 0), new Vector3(1.04f, 0.05f, 1.04f), Tinted(0.8f));
}
