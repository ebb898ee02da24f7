using System.Numerics;
using Ovenwright.Desktop.Rendering;
using Ovenwright.Engine.Mathematics;

namespace Ovenwright.Desktop.Tests;

/// The game's world is left-handed; these pin where its directions land on the screen through the stage camera.
public sealed class RenderingHandednessTests
{
    private static readonly Vector3 CameraPosition = new(-1.181319f, 18.94506f, -21.54616f);

    [Theory]
    // world point, expected side: +1 right of / above the centre, -1 left / below
    [InlineData(5f, 0f, 0f, 1, 0)]
    [InlineData(-5f, 0f, 0f, -1, 0)]
    [InlineData(0f, 0f, 5f, 0, 1)]     // farther away (+z) is higher on the screen
    [InlineData(0f, 0f, -5f, 0, -1)]
    [InlineData(0f, 4f, 0f, 0, 1)]     // up is up
    public void World_directions_land_on_the_expected_side_of_the_screen(float x, float y, float z, int right, int up)
    {
        var view = StageView();
        view.WorldToScreen(Vector3.Zero, out var center);

        Assert.True(view.WorldToScreen(new Vector3(x, y, z), out var screen));

        if (right != 0) Assert.Equal(right, Math.Sign(screen.X - center.X));
        if (up != 0) Assert.Equal(up, Math.Sign(center.Y - screen.Y));
    }

    [Fact]
    public void A_positive_turn_about_y_is_clockwise_seen_from_above()
    {
        // Facing +z (up the screen) and turning 90° must face +x (right), as the game's rotations expect.
        var turned = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(new Vector3(0, 90, 0)));
        var view = StageView();
        view.WorldToScreen(Vector3.Zero, out var center);
        view.WorldToScreen(turned * 3, out var screen);

        Assert.True(screen.X > center.X);
    }

    [Fact]
    public void A_point_behind_the_camera_is_not_projected()
    {
        Assert.False(StageView().WorldToScreen(CameraPosition - new Vector3(0, 0, 5), out _));
    }

    private static ViewCamera StageView()
    {
        var view = new ViewCamera();
        var forward = Vector3.Normalize(-CameraPosition);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        view.Set(CameraPosition, forward, Vector3.Cross(forward, right), 30f, 0.3f, 300f, 1280, 720);
        return view;
    }
}
