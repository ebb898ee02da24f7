using System.Numerics;
using Ovenwright.Engine.UI;
using Raylib_cs;
using Transform = Ovenwright.Engine.SceneGraph.Transform;

namespace Ovenwright.Desktop.Rendering;

/// Between canvas reference pixels (x right, y up, origin bottom-left) and window pixels (x right, y down,
/// origin top-left). The canvas fills the whole window and scales with its height, so a wide window gives a
/// wide screen and anchored elements keep to its edges; a window narrower than 4:3 scales by its width
/// instead, so panels built for the reference screen still fit across it. The player's UI size (uiScale, 1 to
/// 2) makes every reference pixel that much larger on top.
public readonly record struct CanvasMapping(float Scale, Vector2 ScreenSize, float WindowHeight)
{
    /// The narrowest screen, in reference pixels, that panels are built to fit.
    public const float MinimumScreenWidth = Canvas.ReferenceHeight * 4f / 3f;

    public static CanvasMapping For(int windowWidth, int windowHeight, float uiScale = 1f)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(h / Canvas.ReferenceHeight, w / MinimumScreenWidth) * uiScale;
        return new CanvasMapping(scale, new Vector2(w / scale, h / scale), h);
    }

    public Vector2 ToWindow(Vector2 reference) => new(reference.X * Scale, WindowHeight - reference.Y * Scale);

    public Vector2 ToReference(Vector2 window) => new(window.X / Scale, (WindowHeight - window.Y) / Scale);

    /// A UI element's rectangle in window pixels (zero size without a UiRect), and its centre.
    public Rectangle WindowRect(Transform t, out Vector2 center)
    {
        var p = t.Position;
        center = ToWindow(new Vector2(p.X, p.Y));
        var size = t.GameObject.GetComponent<UiRect>() is { } rect ? rect.WorldSize * Scale : Vector2.Zero;
        return new Rectangle(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }
}
