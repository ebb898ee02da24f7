/*
 * Pins down how a model counts its joints from its parts, which part lists it refuses, that models
 * get distinct ids, and how a shade becomes a clamped grey tint.
 */
using System.Numerics;
using Ovenwright.Engine.Rendering;

namespace Ovenwright.Engine.Tests;

public sealed class ModelTests
{
    /// <summary>
    /// Only the joint matters here, so one unit box is copied with nothing but its joint replaced.
    /// </summary>
    private static ModelPart OnJoint(int joint) => ModelPart.Box(Vector3.Zero, Vector3.One, Tint.Material) with { Joint = joint };

    [Theory]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 0, 0, 0 }, 1)]
    [InlineData(new[] { 2, 0 }, 3)] // joint 1 has no parts but still counts, so a poser can fill it
    [InlineData(new[] { 5, 1, 4 }, 6)]
    public void Joints_run_up_to_the_highest_joint_a_part_names(int[] joints, int count)
    {
        var parts = new ModelPart[joints.Length];
        for (var i = 0; i < joints.Length; i++) parts[i] = OnJoint(joints[i]);

        Assert.Equal(count, new Model("m", parts).JointCount);
    }

    [Fact]
    public void A_model_without_parts_or_with_a_negative_joint_is_refused()
    {
        // Assert.Throws accepts the exact type only, so switching to a derived exception such as
        // ArgumentOutOfRangeException would fail both checks.
        Assert.Throws<ArgumentException>(() => new Model("empty"));
        // The valid part comes first, so the check has to look past the first part.
        Assert.Throws<ArgumentException>(() => new Model("bad", OnJoint(0), OnJoint(-1)));
    }

    [Fact]
    public void Every_model_has_its_own_number()
    {
        var a = new Model("a", OnJoint(0));
        var b = new Model("b", OnJoint(0));

        Assert.NotEqual(a.Id, b.Id);
        Assert.NotEqual(Model.Box.Id, Model.Plane.Id);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.7f, 1f)] // a shade brighter than the material is the material, not a colour that wraps round
    [InlineData(-1f, 0f)]
    public void A_shade_is_a_grey_of_the_material(float shade, float grey)
    {
        var tint = Tint.Shade(shade);

        Assert.False(tint.IsOwn);
        Assert.Equal(new Color(grey, grey, grey), tint.Color);
    }
}
