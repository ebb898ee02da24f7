using static Ovenwright.Game.Models.FigurePoser;

namespace Ovenwright.Game.Models;

/// A person: stands on its object facing +z, 1.8 tall at Size one, posed by FigurePoser. Each limb is
/// laid out hanging from its joint.
public static class FigureModel
{
    private const uint Skin = 0xF2C29B;
    private const uint Shoe = 0x3A3330;
    private const uint Eye = 0x2B2522;

    // A shop holds dozens of people and software GL shades every vertex: a few facets each.
    private const int Round = 10;
    private const int Limb = 8;
    private const int Small = 6;

    // The torso is a short cylinder between two round ends of this size.
    private static readonly Vector3 Torso = new(0.42f, 0.3f, 0.315f);
    private static readonly Vector3 Leg = new(0.16f, 0.396f, 0.16f);
    private static readonly Vector3 Arm = new(0.11f, 0.33f, 0.11f);

    private static readonly ModelPart[] Parts =
    [
        new ModelPart(Primitive.Cylinder, new Vector3(0, 0.6f, 0), Torso with { Y = 0.09f }, Tint.Material) { Detail = Round },
        ModelPart.Sphere(new Vector3(0, 0.645f, 0), Torso, Tint.Material, Round),
        ModelPart.Sphere(new Vector3(0, 0.555f, 0), Torso, Tint.Material, Round),
        ModelPart.Sphere(Vector3.Zero, new Vector3(0.28f), Tint.Own(Skin), 12) with { Joint = Head },
        ModelPart.Sphere(new Vector3(-0.056f, 0.0224f, 0.1232f), new Vector3(0.0336f), Tint.Own(Eye), Small) with { Joint = Head },
        ModelPart.Sphere(new Vector3(0.056f, 0.0224f, 0.1232f), new Vector3(0.0336f), Tint.Own(Eye), Small) with { Joint = Head },
        LegPart(LeftLeg),
        ShoePart(LeftLeg),
        LegPart(RightLeg),
        ShoePart(RightLeg),
        ArmPart(LeftArm),
        HandPart(LeftArm),
        ArmPart(RightArm),
        HandPart(RightArm),
    ];

    public static readonly Model Figure = new("figure", new FigurePoser(seated: false), Parts);

    /// The same person sitting on a chair whose seat is at the object's height of half a metre.
    public static readonly Model Seated = new("seated figure", new FigurePoser(seated: true), Parts);

    /// The dark disc under a figure; drawn see-through, so it has a renderer of its own.
    public static readonly Model Shadow = new("figure shadow", ModelPart.Cylinder(new Vector3(0, 0.012f, 0), 0.75f, 0.004f, Tint.Material, 12));

    /// Shows a figure on go, with its shadow, at the given size (1 is a grown-up).
    public static void Add(GameObject go, Material material, Material shadow, float size = 1f)
    {
        go.AddComponent(new MeshRenderer(Figure, material) { Size = new Vector3(size) });
        go.AddComponent(new MeshRenderer(Shadow, shadow) { Size = new Vector3(size) });
    }

    private static ModelPart LegPart(int joint) =>
        ModelPart.Capsule(new Vector3(0, -Leg.Y / 2, 0), Leg, Tint.Shade(0.65f), Limb) with { Joint = joint };

    private static ModelPart ShoePart(int joint) =>
        ModelPart.Box(new Vector3(0, -0.418f, 0.024f), new Vector3(0.176f, 0.0528f, 0.224f), Tint.Own(Shoe)) with { Joint = joint };

    private static ModelPart ArmPart(int joint) =>
        ModelPart.Capsule(new Vector3(0, -Arm.Y / 2, 0), Arm, Tint.Shade(0.9f), Limb) with { Joint = joint };

    private static ModelPart HandPart(int joint) =>
        ModelPart.Sphere(new Vector3(0, -Arm.Y - 0.03f, 0), new Vector3(0.1f), Tint.Own(Skin), Small) with { Joint = joint };
}
