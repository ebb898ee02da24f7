using System.Numerics;
using Ovenwright.Engine.Mathematics;
using Ovenwright.Engine.Rendering;

namespace Ovenwright.Desktop.Rendering;

/// The view and projection of the scene's main camera for one frame, in game coordinates, and the
/// projection of world points to window pixels that world-space labels use.
public sealed class ViewCamera
{
    /// Game world to raylib view space (mirror included).
    public Matrix4x4 View { get; private set; } = Matrix4x4.Identity;

    public Matrix4x4 Projection { get; private set; } = Matrix4x4.Identity;

    public Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;

    public int Width { get; private set; } = 1;

    public int Height { get; private set; } = 1;

    /// The window shape the shop is framed for: narrower windows widen the view to show the same width.
    private const float ShopAspect = 16f / 9f;

    /// Looks from the camera's world position along its +z, with its field of view and clip planes, framed
    /// above the share of the window's height hidden at the bottom.
    public void Update(Camera camera, int width, int height, float viewportBottom)
    {
        var t = camera.Transform;
        Set(t.Position, t.Forward, t.Up, camera.FieldOfView, camera.NearClip, camera.FarClip, width, height, viewportBottom);
    }

    public void Set(Vector3 position, Vector3 forward, Vector3 up, float fieldOfView, float near, float far, int width, int height, float viewportBottom = 0f)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        var eye = Handedness.ToRaylib(position);
        var look = Matrix4x4.CreateLookAt(eye, eye + Handedness.ToRaylib(forward), Handedness.ToRaylib(up));
        View = Handedness.Mirror * look;
        var aspect = Width / (float)Height;
        var fov = Math.Clamp(fieldOfView, 1f, 179f) * Euler.Deg2Rad;
        // The shop is laid out for 16:9: a narrower window (4:3, portrait) opens the view upwards until it
        // shows the width 16:9 shows, rather than cutting off the sides; 16:9 and wider stay as they are.
        if (aspect < ShopAspect)
            fov = Math.Min(2f * MathF.Atan(MathF.Tan(fov * 0.5f) * ShopAspect / aspect), 179f * Euler.Deg2Rad);
        Projection = Matrix4x4.CreatePerspectiveFieldOfView(fov, aspect, Math.Max(0.01f, near), Math.Max(near + 0.1f, far));
        // The view keeps its field of view but fits into the window above the hidden strip: scaled down
        // about the centre and lifted, so the whole scene stays in sight above the strip.
        var hidden = Math.Clamp(viewportBottom, 0f, 0.5f);
        if (hidden > 0f)
        {
            var fit = Matrix4x4.CreateScale(1f - hidden, 1f - hidden, 1f);
            fit.M42 = hidden;
            Projection *= fit;
        }
        ViewProjection = View * Projection;
    }

    /// The window pixel (origin top-left) a world point lands on; false when it is behind the camera.
    public bool WorldToScreen(Vector3 world, out Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        if (clip.W <= 1e-5f)
        {
            screen = default;
            return false;
        }
        var x = clip.X / clip.W;
        var y = clip.Y / clip.W;
        screen = new Vector2((x + 1f) * 0.5f * Width, (1f - y) * 0.5f * Height);
        return true;
    }
}
