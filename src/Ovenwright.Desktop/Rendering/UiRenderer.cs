using System.Numerics;
using Ovenwright.Engine.UI;
using Raylib_cs;
using EngineColor = Ovenwright.Engine.Rendering.Color;
using Image = Ovenwright.Engine.UI.Image;
using Component = Ovenwright.Engine.SceneGraph.Component;
using GameObject = Ovenwright.Engine.SceneGraph.GameObject;
using Transform = Ovenwright.Engine.SceneGraph.Transform;

namespace Ovenwright.Desktop.Rendering;

/// Draws the UI canvases over the world, lowest SortOrder first, each in hierarchy order (parents under
/// their children, earlier siblings under later ones), scaled from reference pixels to the window.
internal sealed class UiRenderer(TextBlock text) : IDrawnObjectVisitor<bool>
{
    private CanvasMapping _map;

    // The focus ring: a white band round the focused button with a dark edge each side, so it reads on
    // any panel and any button colour.
    private static readonly Raylib_cs.Color RingColor = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color RingEdge = new(20, 16, 28, 255);
    private const float RingGap = 5f;
    private const float RingWidth = 5f;

    /// Draws the canvases, then the focus ring over the focused button while the keys or a pad move it.
    public void Draw(List<Canvas> canvases, CanvasMapping map, UiFocus focus)
    {
        _map = map;
        // Insertion sort: stable (equal orders keep scene order) and allocation-free on a handful of items.
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > item.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
        for (var i = 0; i < canvases.Count; i++) DrawnObjectWalk.Walk(canvases[i].Transform, false, this);
        if (focus is { Visible: true, Current: { } focused } && focused.GameObject.ActiveInHierarchy) DrawRing(focused.Transform);
    }

    private void DrawRing(Transform focused)
    {
        var rect = ScreenRect(focused, out _);
        var scale = _map.Scale * focused.LossyScale.Y;
        var gap = RingGap * scale;
        var width = MathF.Max(2f, RingWidth * scale);
        var edge = MathF.Max(1f, width * 0.4f);
        var ring = new Rectangle(rect.X - gap - width, rect.Y - gap - width, rect.Width + 2 * (gap + width), rect.Height + 2 * (gap + width));
        Raylib.DrawRectangleRoundedLinesEx(Grow(ring, edge), 0.3f, 8, edge, RingEdge);
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.3f, 8, width, RingColor);
        Raylib.DrawRectangleRoundedLinesEx(Grow(ring, -width), 0.3f, 8, edge, RingEdge);
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    bool IDrawnObjectVisitor<bool>.Enter(GameObject go, bool state) => state;

    void IDrawnObjectVisitor<bool>.Visit(Component component, bool state)
    {
        switch (component)
        {
            case Image { Enabled: true } image:
                DrawImage(image);
                break;
            case Text label:
                var rect = ScreenRect(label.Transform, out var center);
                // Letters shrink with a panel scaled down to fit the screen, as its boxes do.
                text.Draw(label, center, new Vector2(rect.Width, rect.Height), _map.Scale * label.Transform.LossyScale.Y);
                break;
            case Slider slider:
                DrawSlider(slider);
                break;
            case Polyline line:
                DrawLine(line);
                break;
        }
    }

    private void DrawImage(Image image)
    {
        var rect = ScreenRect(image.Transform, out _);
        var color = image.Color;
        if (image.GetComponent<Button>() is { } button)
        {
            if (!button.Interactable) color = EngineColor.Lerp(color, new EngineColor(0.55f, 0.55f, 0.55f, color.A), 0.6f);
            else if (button.IsPressed)
            {
                color = new EngineColor(color.R * 0.82f, color.G * 0.82f, color.B * 0.82f, color.A);
                rect = Shrink(rect, 0.95f);
            }
        }
        SpritePainter.Draw(image.Sprite, rect, SceneRenderer.ToRaylib(color), image.RadialFill, image.FillAmount, _map.Scale);
    }

    private void DrawSlider(Slider slider)
    {
        var rect = ScreenRect(slider.Transform, out var center);
        if (rect.Width <= 0) return;
        var span = slider.Max - slider.Min;
        var t = span > 0 ? (slider.Value - slider.Min) / span : 0f;
        var track = rect with { Y = center.Y - rect.Height * 0.15f, Height = rect.Height * 0.3f };
        Raylib.DrawRectangleRounded(track, 1f, 8, new Raylib_cs.Color(60, 50, 45, 200));
        Raylib.DrawRectangleRounded(track with { Width = track.Width * t }, 1f, 8, slider.Interactable ? new Raylib_cs.Color(255, 176, 59, 255) : new Raylib_cs.Color(150, 150, 150, 255));
        Raylib.DrawCircleV(new Vector2(rect.X + rect.Width * t, center.Y), rect.Height * 0.45f, Raylib_cs.Color.RayWhite);
    }

    // A single point is drawn as a dot, so a chart with one sample still shows it.
    private void DrawLine(Polyline line)
    {
        if (line.Count == 0) return;
        var rect = ScreenRect(line.Transform, out _);
        if (rect.Width <= 0) return;
        var color = SceneRenderer.ToRaylib(line.Color);
        var width = line.Thickness * _map.Scale * line.Transform.LossyScale.Y;
        var from = PointIn(rect, line[0]);
        if (line.Count == 1) Raylib.DrawCircleV(from, width, color);
        for (var i = 1; i < line.Count; i++)
        {
            var to = PointIn(rect, line[i]);
            Raylib.DrawLineEx(from, to, width, color);
            Raylib.DrawCircleV(to, width * 0.5f, color);
            from = to;
        }
    }

    // Chart points are fractions of the rectangle with y up; the window's y runs down.
    private static Vector2 PointIn(Rectangle rect, Vector2 fraction) =>
        new(rect.X + rect.Width * fraction.X, rect.Y + rect.Height * (1 - fraction.Y));

    private Rectangle ScreenRect(Transform t, out Vector2 center) => _map.WindowRect(t, out center);

    private static Rectangle Shrink(Rectangle r, float factor)
    {
        var w = r.Width * factor;
        var h = r.Height * factor;
        return new Rectangle(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }
}
