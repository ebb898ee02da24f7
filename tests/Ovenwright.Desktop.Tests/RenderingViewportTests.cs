using System.Numerics;
using Ovenwright.Desktop.Rendering;

namespace Ovenwright.Desktop.Tests;

/// A strip hiding the bottom of the window (the ad banner) moves the whole view into the part above it.
public sealed class RenderingViewportTests
{
    // Looking straight down -z from 10 m with a 90° view: the view's edges lie 10 m to each side of the centre.
    private static readonly Vector3 Eye = new(0, 0, 10);

    [Theory]
    // hidden share, window height, expected row of the centre and of the view's bottom edge
    [InlineData(0f, 720, 360f, 720f)]
    [InlineData(0.1f, 720, 324f, 648f)]      // 72 px hidden: the centre halfway down the 648 px above
    [InlineData(0.25f, 400, 150f, 300f)]
    public void The_view_fits_above_the_hidden_strip(float hidden, int height, float centreRow, float bottomRow)
    {
        var view = new ViewCamera();
        view.Set(Eye, -Vector3.UnitZ, Vector3.UnitY, 90f, 0.3f, 100f, 1280, height, hidden);

        view.WorldToScreen(Vector3.Zero, out var centre);
        view.WorldToScreen(new Vector3(0, -10, 0), out var bottom);

        Assert.Equal(640f, centre.X, 0.01f);
        Assert.Equal(centreRow, centre.Y, 0.01f);
        Assert.Equal(bottomRow, bottom.Y, 0.01f);
    }

    [Theory]
    // share the camera was told is hidden (the banner), overlay on, window height, share framed above
    [InlineData(0f, false, 720, 0f)]
    [InlineData(0f, true, 720, 64f / 720)]     // the overlay's 64 px strip
    [InlineData(0f, true, 400, 64f / 400)]
    [InlineData(0.2f, false, 720, 0.2f)]       // the banner's strip alone
    [InlineData(0.1f, true, 720, 0.1f + 64f / 720)]  // the overlay sits on the banner's strip, not over the banner
    public void The_world_is_framed_above_the_frame_time_overlay_while_it_shows(float banner, bool overlay, int height, float hidden)
    {
        Assert.Equal(hidden, SceneRenderer.HiddenBottom(banner, overlay, height), 0.0001f);
    }
}
