using System.Numerics;
using Ovenwright.Engine.UI;
using Raylib_cs;
using Image = Ovenwright.Engine.UI.Image;

namespace Ovenwright.Desktop.Rendering;

/// Images on scene objects lie flat in their object's x–z plane: a radial one is a gauge (a dim disc with
/// the filled part clockwise from the object's +z), the squares' marks ("icon_video", "icon_up", "icon_coin")
/// their shapes, any other a flat disc or quad. Their size is the
/// UiRect's in world units (one unit without a UiRect). Drawn in the 3D pass, through the mirror.
internal static class FloorImageRenderer
{
    private const int Segments = 48;
    private const float Lift = 0.02f;

    public static void Draw(List<Image> images)
    {
        if (images.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < images.Count; i++) DrawOne(images[i]);
        Rlgl.End();
        // rlgl draws its batch later; flush it while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawOne(Image image)
    {
        var size = image.GetComponent<UiRect>()?.Size ?? Vector2.One;
        var m = image.Transform.LocalToWorld;
        var half = size * 0.5f;
        var color = SceneRenderer.ToRaylib(image.Color);
        if (image.RadialFill)
        {
            Sector(m, half, 1f, color with { A = (byte)(color.A * 0.25f) }, 0f);
            Sector(m, half, image.FillAmount, color, Lift * 0.5f);
        }
        else if (image.Sprite == "circle")
        {
            Sector(m, half, 1f, color, 0f);
        }
        else if (image.Sprite == "icon_video")
        {
            // A play mark, pointing across the square to the right.
            Triangle(Point(m, -half.X * 0.6f, -half.Y, 0), Point(m, half.X, 0, 0), Point(m, -half.X * 0.6f, half.Y, 0), color);
        }
        else if (image.Sprite == "icon_up")
        {
            // An arrow along the object's +z, away from the camera: up the screen. A head and a shaft.
            Triangle(Point(m, -half.X, half.Y * 0.1f, 0), Point(m, 0, half.Y, 0), Point(m, half.X, half.Y * 0.1f, 0), color);
            Quad(m, -half.X * 0.35f, -half.Y, half.X * 0.35f, half.Y * 0.1f, color);
        }
        else if (image.Sprite == "icon_coin")
        {
            // A coin seen from above: a rim, a lighter face and a bar across it.
            Sector(m, half, 1f, color, 0f);
            Sector(m, half * 0.72f, 1f, Lighter(color), Lift * 0.25f);
            Quad(m, -half.X * 0.12f, -half.Y * 0.5f, half.X * 0.12f, half.Y * 0.5f, color, Lift * 0.5f);
        }
        else
        {
            Quad(m, -half.X, -half.Y, half.X, half.Y, color);
        }
    }

    // Clockwise seen from above: from +z toward +x.
    private static void Sector(in Matrix4x4 m, Vector2 half, float fill, Raylib_cs.Color color, float raise)
    {
        if (fill <= 0) return;
        var steps = Math.Max(1, (int)MathF.Ceiling(Segments * fill));
        var center = Point(m, 0, 0, raise);
        var previous = Point(m, 0, half.Y, raise);
        for (var s = 1; s <= steps; s++)
        {
            var angle = MathF.Tau * fill * s / steps;
            var next = Point(m, MathF.Sin(angle) * half.X, MathF.Cos(angle) * half.Y, raise);
            Triangle(center, previous, next, color);
            previous = next;
        }
    }

    private static void Quad(in Matrix4x4 m, float x0, float z0, float x1, float z1, Raylib_cs.Color color, float raise = 0f)
    {
        var a = Point(m, x0, z0, raise);
        var b = Point(m, x1, z0, raise);
        var c = Point(m, x1, z1, raise);
        var d = Point(m, x0, z1, raise);
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    private static Raylib_cs.Color Lighter(Raylib_cs.Color c) =>
        new((byte)(c.R + (255 - c.R) * 0.45f), (byte)(c.G + (255 - c.G) * 0.45f), (byte)(c.B + (255 - c.B) * 0.45f), c.A);

    private static Vector3 Point(in Matrix4x4 m, float x, float z, float raise) =>
        Vector3.Transform(new Vector3(x, 0, z), m) + new Vector3(0, Lift + raise, 0);

    private static void Triangle(Vector3 a, Vector3 b, Vector3 c, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
    }
}
