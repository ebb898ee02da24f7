using System.Numerics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Models;

namespace Ovenwright.Game.Tests.Models;

public sealed class FigurePoseTests
{
    [Theory]
    [InlineData(false, 0.0, 0.02)] // standing: the soles are on the floor
    [InlineData(true, 0.2, 0.5)] // seated: the feet hang clear of the floor, under the table's edge
    public void The_lowest_point_of_a_figure_is_where_it_stands_or_sits(bool seated, double lowest, double highest)
    {
        var model = seated ? FigureModel.Seated : FigureModel.Figure;
        var joints = Pose(model);

        var bottom = float.MaxValue;
        foreach (var part in model.Parts)
        {
            for (var corner = 0; corner < 8; corner++) bottom = MathF.Min(bottom, Vector3.Transform(Corner(part, corner), joints[part.Joint]).Y);
        }

        Assert.InRange(bottom, lowest - 0.02, highest);
    }

    [Fact]
    public void A_seated_figure_has_its_hips_on_a_chair_seat()
    {
        var joints = Pose(FigureModel.Seated);

        // The chairs' seats are 0.52 up; the hips rest just on them.
        Assert.InRange(Vector3.Transform(Vector3.Zero, joints[FigurePoser.LeftLeg]).Y, 0.52f, 0.6f);
        Assert.InRange(Vector3.Transform(Vector3.Zero, joints[FigurePoser.RightLeg]).Y, 0.52f, 0.6f);
    }

    private static Matrix4x4[] Pose(Model model)
    {
        var joints = new Matrix4x4[model.JointCount];
        model.Poser!.Pose(new GameObject("guest"), 0, joints);
        return joints;
    }

    // A corner of the part's box (a fair bound for its round primitives too).
    private static Vector3 Corner(ModelPart part, int i)
    {
        var half = part.Size * 0.5f;
        return part.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
    }
}
