using System.Numerics;
using Ovenwright.Desktop.Rendering;

namespace Ovenwright.Desktop.Tests;

public sealed class RenderingCanvasMappingTests
{
    [Theory]
    // window size, reference point, expected window pixel
    [InlineData(1280, 720, 0f, 0f, 0f, 720f)]              // bottom-left corner is the window's bottom-left
    [InlineData(1280, 720, 1280f, 720f, 1280f, 0f)]
    [InlineData(1280, 720, 640f, 170f, 640f, 550f)]        // y grows upward
    [InlineData(2560, 1440, 640f, 360f, 1280f, 720f)]      // twice the size: the centre stays the centre
    [InlineData(2560, 1440, 100f, 100f, 200f, 1240f)]
    [InlineData(1920, 720, 0f, 0f, 320f, 720f)]            // wider window: bands left and right
    [InlineData(1280, 1000, 0f, 720f, 0f, 140f)]           // taller window: bands above and below
    public void Reference_pixels_land_on_the_window_keeping_the_aspect(int width, int height, float rx, float ry, float wx, float wy)
    {
        var map = CanvasMapping.For(width, height);

        var window = map.ToWindow(new Vector2(rx, ry));

        Assert.Equal(wx, window.X, 3);
        Assert.Equal(wy, window.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(1, 1)]
    public void A_click_converts_back_to_the_reference_point_it_came_from(int width, int height)
    {
        var map = CanvasMapping.For(width, height);
        var point = new Vector2(321.5f, 87.25f);

        var back = map.ToReference(map.ToWindow(point));

        Assert.Equal(point.X, back.X, 2);
        Assert.Equal(point.Y, back.Y, 2);
    }
}
