using System.Numerics;
using Ovenwright.Desktop.Rendering;

namespace Ovenwright.Desktop.Tests;

/// A window narrower than 16:9 still shows the shop's whole width; 16:9 and wider frame as the camera's own view.
public sealed class RenderingNarrowWindowTests
{
    // The shop camera's 27° view, looking down -z at the shop's centre 10 m away.
    private const float FieldOfView = 27f;
    private const float Distance = 10f;
    private static readonly float HalfHeight = Distance * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
    private static readonly float WidthAt16By9 = 2f * HalfHeight * 16f / 9f;

    [Theory]
    // window, the visible width at the shop's centre (0: at least what 1280x720 shows)
    [InlineData(800, 600, 0f)]
    [InlineData(1024, 768, 0f)]
    [InlineData(600, 900, 0f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1080, 2560f / 1080 * 9 / 16)]
    public void The_shop_width_is_in_sight_in_every_window_shape(int width, int height, float shareOf16By9)
    {
        var visible = VisibleWidth(width, height);

        if (shareOf16By9 == 0f) Assert.True(visible >= WidthAt16By9 - 0.001f, $"{width}x{height} shows {visible} m of {WidthAt16By9} m");
        else Assert.Equal(WidthAt16By9 * shareOf16By9, visible, 0.001f);
    }

    [Fact]
    public void A_narrow_window_still_narrows_with_the_zoom()
    {
        var view = new ViewCamera();
        view.Set(new Vector3(0, 0, Distance / 2), -Vector3.UnitZ, Vector3.UnitY, FieldOfView, 0.3f, 100f, 800, 600);

        Assert.Equal(WidthAt16By9 / 2, Width(view), 0.001f);
    }

    private static float VisibleWidth(int width, int height)
    {
        var view = new ViewCamera();
        view.Set(new Vector3(0, 0, Distance), -Vector3.UnitZ, Vector3.UnitY, FieldOfView, 0.3f, 100f, width, height);
        return Width(view);
    }

    // The view is linear across the plane at the centre's depth: one metre to the side gives pixels per metre
    // (to the left on screen: the game's world is mirrored against raylib's).
    private static float Width(ViewCamera view)
    {
        view.WorldToScreen(Vector3.Zero, out var centre);
        view.WorldToScreen(Vector3.UnitX, out var metre);
        return view.Width / MathF.Abs(metre.X - centre.X);
    }
}
