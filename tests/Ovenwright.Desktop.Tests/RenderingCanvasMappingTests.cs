using System.Numerics;
using Ovenwright.Desktop.Rendering;

namespace Ovenwright.Desktop.Tests;

public sealed class RenderingCanvasMappingTests
{
    [Theory]
    // window size, expected screen in reference pixels, and where the screen's top-right corner lands
    [InlineData(1280, 720, 1280f, 720f)]
    [InlineData(2560, 1440, 1280f, 720f)]       // twice the size: the same screen, twice as large
    [InlineData(1280, 400, 2304f, 720f)]        // a wide window: a wide screen, scaled by the height
    [InlineData(800, 600, 960f, 720f)]          // 4:3: still the height
    [InlineData(600, 800, 960f, 1280f)]         // narrower than 4:3: the width, so panels fit across
    public void The_screen_fills_the_window_and_scales_with_its_height(int width, int height, float screenWidth, float screenHeight)
    {
        var map = CanvasMapping.For(width, height);

        Assert.Equal(screenWidth, map.ScreenSize.X, 2);
        Assert.Equal(screenHeight, map.ScreenSize.Y, 2);
        var corner = map.ToWindow(map.ScreenSize);
        Assert.Equal(width, corner.X, 2);
        Assert.Equal(0, corner.Y, 2);
        var origin = map.ToWindow(Vector2.Zero);
        Assert.Equal((0f, (float)height), (origin.X, origin.Y));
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
