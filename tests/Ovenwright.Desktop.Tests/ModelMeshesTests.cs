/*
 * Checks the bounds and vertex counts of the meshes that ModelMeshes.Merge builds from a model's
 * parts for one joint. One test measures each shape alone against corners worked out by hand, the
 * other checks that parts are kept apart by joint.
 */
using System.Numerics;
using Ovenwright.Desktop.Rendering;
using Ovenwright.Engine.Rendering;

namespace Ovenwright.Desktop.Tests;

public sealed class ModelMeshesTests
{
    /// <summary>
    /// Each row holds a part and the lowest and highest corner expected, which are the centre minus
    /// and plus half the size. The cylinder's 0.4 and the cone's 1 are full widths, so they reach
    /// 0.2 and 0.5 from the axis.
    /// </summary>
    public static TheoryData<ModelPart, Vector3, Vector3> Parts => new()
    {
        { ModelPart.Box(new Vector3(1, 2, 3), new Vector3(2, 4, 6), Tint.Material), new Vector3(0, 0, 0), new Vector3(2, 4, 6) },
        // Stretched first, then turned: a long box turned a quarter about y lies along z.
        { ModelPart.Box(new Vector3(3, 0, 0), new Vector3(2, 1, 1), Tint.Material) with { Rotation = new Vector3(0, 90, 0) }, new Vector3(2.5f, -0.5f, -1), new Vector3(3.5f, 0.5f, 1) },
        { ModelPart.Cylinder(new Vector3(0, 0.5f, 0), 0.4f, 1f, Tint.Material), new Vector3(-0.2f, 0, -0.2f), new Vector3(0.2f, 1, 0.2f) },
        { ModelPart.Cone(Vector3.Zero, 1f, 2f, Tint.Material), new Vector3(-0.5f, -1, -0.5f), new Vector3(0.5f, 1, 0.5f) },
        { ModelPart.Sphere(new Vector3(0, 1, 0), new Vector3(0.5f, 2, 0.5f), Tint.Material, 8), new Vector3(-0.25f, 0, -0.25f), new Vector3(0.25f, 2, 0.25f) },
        { ModelPart.Capsule(new Vector3(0, -0.5f, 0), new Vector3(0.2f, 1, 0.2f), Tint.Material), new Vector3(-0.1f, -1, -0.1f), new Vector3(0.1f, 0, 0.1f) },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_part_fills_its_size_at_its_centre(ModelPart part, Vector3 min, Vector3 max)
    {
        // The parts in the rows set no joint, and are expected under joint 0.
        var bounds = ModelMeshes.Merge(new Model("m", part), 0).Bounds;

        AssertNear(min, bounds.Min);
        AssertNear(max, bounds.Max);
    }

    [Fact]
    public void A_joint_holds_only_its_own_parts()
    {
        var model = new Model(
            "jointed",
            ModelPart.Box(Vector3.Zero, Vector3.One, Tint.Material),
            ModelPart.Box(new Vector3(5, 0, 0), Vector3.One, Tint.Material) with { Joint = 2 });

        // The far box starts at 5 - 0.5 = 4.5. Had the box at the origin leaked in, the lowest x
        // would be -0.5.
        AssertNear(new Vector3(4.5f, -0.5f, -0.5f), ModelMeshes.Merge(model, 2).Bounds.Min);
        // A joint without parts gives an empty mesh, not an error.
        Assert.Equal(0, ModelMeshes.Merge(model, 1).VertexCount);
    }

    /// <summary>
    /// The tolerance absorbs float rounding, such as that of the quarter turn.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
