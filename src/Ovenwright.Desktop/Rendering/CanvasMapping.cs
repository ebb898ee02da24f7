using System.Numerics;
using Ovenwright.Engine.UI;

namespace Ovenwright.Desktop.Rendering;

/// Between canvas reference pixels (1280 × 720, x right, y up, origin bottom-left) and window pixels
/// (x right, y down, origin top-left). The canvas keeps its aspect: it is scaled to fit the window and
/// centred, so a wider or taller window leaves bands at the sides or top and bottom.
public readonly record struct CanvasMapping(float Scale, Vector2 Offset, float WindowHeight)
{
    public static CanvasMapping For(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
        var offset = new Vector2((w - Canvas.ReferenceWidth * scale) * 0.5f, (h - Canvas.ReferenceHeight * scale) * 0.5f);
        return new CanvasMapping(scale, offset, h);
    }

    public Vector2 ToWindow(Vector2 reference) =>
        new(Offset.X + reference.X * Scale, WindowHeight - Offset.Y - reference.Y * Scale);

    public Vector2 ToReference(Vector2 window) =>
        new((window.X - Offset.X) / Scale, (WindowHeight - Offset.Y - window.Y) / Scale);
}
