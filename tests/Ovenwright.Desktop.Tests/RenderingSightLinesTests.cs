using System.Numerics;
using Ovenwright.Desktop.Rendering;
using Raylib_cs;
using EngineColor = Ovenwright.Engine.Rendering.Color;
using EngineMaterial = Ovenwright.Engine.Rendering.Material;

namespace Ovenwright.Desktop.Tests;

/// The camera looks from 20 m up and 20 m south at the cook standing at the origin. What stands between
/// them is drawn see-through; a worker hidden by something solid is found for its silhouette.
public sealed class RenderingSightLinesTests
{
    private static readonly Vector3 Eye = new(0, 20, -20);
    private static readonly ModelMesh UnitBox = new(default(Mesh), new Vector3(-0.5f), new Vector3(0.5f), Ovenwright.Engine.Rendering.Model.Box);
    private static readonly EngineMaterial Wall = new("wall", EngineColor.White);

    private static Matrix4x4 Placed(Vector3 size, Vector3 center) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center);

    // A box of that size standing on the floor at (x, z).
    public static TheoryData<string, Vector3, Vector2, bool> Boxes => new()
    {
        { "the wall he walks behind", new Vector3(10, 1.6f, 0.4f), new Vector2(0, -1), true },
        { "a tall stack on the counter in front of him", new Vector3(0.4f, 3f, 0.4f), new Vector2(0, -2), true },
        { "a wall behind him", new Vector3(10, 1.6f, 0.4f), new Vector2(0, 1), false },
        { "an oven off to the side", new Vector3(1.8f, 2, 2), new Vector2(4, -2), false },
        { "a floor tile under the line", new Vector3(4, 0.1f, 4), new Vector2(0, -2), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void What_stands_between_the_camera_and_the_cook_is_see_through(string what, Vector3 size, Vector2 at, bool faded)
    {
        var sight = new SightLines();
        sight.Begin(Eye, Vector3.Zero);

        var look = sight.Look(UnitBox, Wall, Placed(size, new Vector3(at.X, size.Y / 2, at.Y)));

        Assert.True(faded == (look != Wall), what);
        if (faded) Assert.Equal(0.3f, look.Color.A, 3);
        Assert.Equal(EngineColor.White, Wall.Color);
    }

    [Theory]
    [InlineData(0f, true)]       // right behind the shelf
    [InlineData(3f, false)]      // past its end: in plain sight
    public void A_worker_behind_something_solid_is_hidden_and_the_cook_never_is(float x, bool hidden)
    {
        var sight = new SightLines();
        // The cook stands at the origin; the worker 8 m east, a metre behind a shelf 3 m tall along x 6..10.
        sight.Begin(Eye, Vector3.Zero);
        var cook = sight.AddFigure(Vector3.Zero);
        var worker = sight.AddFigure(new Vector3(8 + x, 0, 1));
        sight.Look(UnitBox, Wall, Placed(new Vector3(4, 3, 0.4f), new Vector3(8, 1.5f, 0)));
        // In the cook's line, so drawn see-through: it hides no one.
        sight.Look(UnitBox, Wall, Placed(new Vector3(2, 2, 0.4f), new Vector3(0, 1, -1)));

        Assert.Equal(hidden, sight.IsHidden(worker));
        Assert.False(sight.IsHidden(cook));
    }
}
