using Ovenwright.Desktop.Rendering;
using Ovenwright.Engine.Rendering;

namespace Ovenwright.Desktop.Tests;

public sealed class RenderingMeshIdTests
{
    // The renderer maps a shape to its mesh by number; a shape added in one list but not the other would
    // draw as the wrong mesh without any error.
    [Fact]
    public void Every_shape_but_the_posed_figure_draws_the_mesh_of_its_own_name()
    {
        foreach (var shape in Enum.GetValues<Shape>())
        {
            if (shape == Shape.Figure) continue;
            Assert.Equal(shape.ToString(), MeshLibrary.For(shape).ToString());
        }
    }
}
