using System.Numerics;
using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// The UI's sprites, drawn procedurally by id: "circle", "rounded", "joystick_base", "joystick_stick",
/// "arrow", "icon_video", and the shops' items "item_pizza", "item_chicken", "item_pie"; no id is a plain rectangle and an unknown id a rounded one. A radial fill shows
/// only FillAmount of the sprite, clockwise from the top; any other fill below 1 shows it from the left.
internal static class SpritePainter
{
    private const int Segments = 48;
    private const float CornerRadius = 14f;

    /// rect is in window pixels; pixelScale turns reference pixels (corner radii, ring widths) into them.
    public static void Draw(string? sprite, Rectangle rect, Color color, bool radial, float fill, float pixelScale)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || color.A == 0) return;
        if (radial)
        {
            DrawRadial(sprite, rect, color, fill);
            return;
        }
        if (fill < 1)
        {
            if (fill <= 0) return;
            rect.Width *= fill;
        }
        var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        switch (sprite)
        {
            case null or "":
                Raylib.DrawRectangleRec(rect, color);
                break;
            case "circle":
                Raylib.DrawEllipse((int)center.X, (int)center.Y, rect.Width * 0.5f, rect.Height * 0.5f, color);
                break;
            case "joystick_base":
                Raylib.DrawCircleV(center, radius, color with { A = (byte)(color.A * 0.3f) });
                Raylib.DrawRing(center, radius - 5f * pixelScale, radius, 0, 360, Segments, color with { A = (byte)(color.A * 0.85f) });
                break;
            case "joystick_stick":
                Raylib.DrawCircleV(center, radius, color);
                Raylib.DrawCircleV(center - new Vector2(0, radius * 0.18f), radius * 0.6f, Lighten(color));
                break;
            case "arrow":
                Raylib.DrawTriangle(new Vector2(center.X, rect.Y), new Vector2(rect.X, rect.Y + rect.Height), new Vector2(rect.X + rect.Width, rect.Y + rect.Height), color);
                break;
            case "icon_video":
                Rounded(rect, color, pixelScale);
                var s = radius * 0.45f;
                Raylib.DrawTriangle(center + new Vector2(-s * 0.7f, -s), center + new Vector2(-s * 0.7f, s), center + new Vector2(s, 0), Color.White);
                break;
            case "item_pizza":
                ItemPictures.Pizza(center, radius);
                break;
            case "item_chicken":
                ItemPictures.Chicken(center, radius);
                break;
            case "item_pie":
                ItemPictures.Pie(center, radius);
                break;
            default:
                Rounded(rect, color, pixelScale);
                break;
        }
    }

    private static void DrawRadial(string? sprite, Rectangle rect, Color color, float fill)
    {
        if (fill <= 0) return;
        var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var end = -90f + 360f * Math.Clamp(fill, 0f, 1f);
        if (sprite == "circle" || sprite == "joystick_base" || sprite == "joystick_stick")
        {
            Raylib.DrawCircleSector(center, MathF.Min(rect.Width, rect.Height) * 0.5f, -90f, end, Segments, color);
            return;
        }
        // A filled rectangle: a sector large enough to cover it, clipped to it.
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        Raylib.DrawCircleSector(center, MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) * 0.5f + 1, -90f, end, Segments, color);
        Raylib.EndScissorMode();
    }

    private static void Rounded(Rectangle rect, Color color, float pixelScale)
    {
        var roundness = Math.Clamp(2f * CornerRadius * pixelScale / MathF.Min(rect.Width, rect.Height), 0f, 1f);
        Raylib.DrawRectangleRounded(rect, roundness, 8, color);
    }

    private static Color Lighten(Color c) =>
        new((byte)(c.R + (255 - c.R) * 0.35f), (byte)(c.G + (255 - c.G) * 0.35f), (byte)(c.B + (255 - c.B) * 0.35f), c.A);
}
