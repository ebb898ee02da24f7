using Ovenwright.Desktop.Rendering;

namespace Ovenwright.Desktop.Tests;

/// At the automatic scale a window past the pixel budget draws its world at the budget, in its own shape.
public sealed class RenderingWorldResolutionTests
{
    [Theory]
    // window, automatic, the world's size
    [InlineData(1280, 720, true, 1280, 720)]     // the budget itself: 1:1
    [InlineData(800, 600, true, 800, 600)]       // smaller windows: 1:1
    [InlineData(1920, 1080, true, 1280, 720)]    // two thirds a side
    [InlineData(2560, 1440, true, 1280, 720)]    // half a side
    [InlineData(3840, 2160, true, 1280, 720)]
    [InlineData(3440, 1440, true, 1483, 621)]    // a wide window keeps its shape
    [InlineData(2560, 1440, false, 2560, 1440)]  // 100 %: always the window's own size
    [InlineData(0, 0, true, 1, 1)]               // a window being made has no size yet
    public void The_world_is_drawn_at_the_window_size_up_to_the_budget(int width, int height, bool automatic, int worldWidth, int worldHeight)
    {
        Assert.Equal((worldWidth, worldHeight), WorldResolution.For(width, height, automatic));
    }
}
