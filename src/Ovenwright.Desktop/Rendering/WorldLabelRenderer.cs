using System.Numerics;
using Ovenwright.Engine.UI;
using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// Labels that belong to scene objects (prices on spots, counts over tables): drawn flat on the screen at
/// the object's projected position, sized in reference pixels like the UI so they read at any window size.
/// No two overlap (LabelLayout moves the later one up); bubble labels sit in a speech bubble whose tail
/// points down at their object.
internal sealed class WorldLabelRenderer(TextBlock text)
{
    private const float Gap = 2f;
    private const float BubblePadding = 10f;
    private const float TailHeight = 12f;

    private static readonly Color BubbleFill = new(255, 255, 255, 240);
    private static readonly Color BubbleEdge = new(61, 64, 91, 255);

    private readonly LabelLayout _layout = new();

    public void Draw(List<Text> labels, ViewCamera view, CanvasMapping map)
    {
        _layout.Clear();
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Value.Length == 0) continue;
            if (!view.WorldToScreen(label.Transform.Position + label.WorldOffset, out var anchor)) continue;
            var size = text.Size(label, map.Scale);
            var pad = label.Bubble ? BubblePadding * map.Scale : 0f;
            var tail = label.Bubble ? TailHeight * map.Scale : 0f;
            var box = new Rectangle(anchor.X - size.X * 0.5f - pad, anchor.Y - size.Y * 0.5f - pad - tail, size.X + pad * 2, size.Y + pad * 2);
            box = _layout.Place(box, Gap * map.Scale);
            var center = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
            if (label.Bubble) DrawBubble(box, tail, map.Scale);
            text.Draw(label, center, 0f, map.Scale);
        }
    }

    private static void DrawBubble(Rectangle box, float tail, float scale)
    {
        var edge = MathF.Max(1.5f, 2f * scale);
        var bottom = box.Y + box.Height;
        var mid = box.X + box.Width * 0.5f;
        var half = tail * 0.7f;
        // The tail is drawn edge colour first, then filled a little smaller, so its outline joins the box's.
        Raylib.DrawTriangle(new Vector2(mid - half - edge, bottom - edge), new Vector2(mid, bottom + tail + edge), new Vector2(mid + half + edge, bottom - edge), BubbleEdge);
        Raylib.DrawRectangleRounded(new Rectangle(box.X - edge, box.Y - edge, box.Width + edge * 2, box.Height + edge * 2), 0.5f, 8, BubbleEdge);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, BubbleFill);
        Raylib.DrawTriangle(new Vector2(mid - half, bottom - edge), new Vector2(mid, bottom + tail), new Vector2(mid + half, bottom - edge), BubbleFill);
    }
}
