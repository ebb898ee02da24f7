using System.Numerics;
using Ovenwright.Engine.UI;
using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// Labels that belong to scene objects (prices on spots, counts over tables): drawn flat on the screen at
/// the object's projected position, sized in reference pixels like the UI so they read at any window size.
/// The labels of one station (a LabelGroup) stack in one tag, highest in the world on top; LabelLayout then
/// keeps every tag clear of the others and of the cook's figure. Bubble labels sit in a speech bubble whose
/// tail points down at their object; a guest's grumble there is drawn as comic-strip swearing.
internal sealed class WorldLabelRenderer(TextBlock text, GrumbleBubble grumble)
{
    private const float Gap = 3f;
    private const float TagPadding = 5f;
    private const float LineGap = 1f;
    private const float BubblePadding = 10f;
    private const float TailHeight = 12f;

    // The cook's figure as a box about his feet, in world units: hat and hands included.
    private const float FigureHalfWidth = 0.5f;
    private const float FigureHeight = 2.2f;

    private static readonly Color BubbleFill = new(255, 255, 255, 240);
    private static readonly Color BubbleEdge = new(61, 64, 91, 255);
    private static readonly Color TagFill = new(30, 32, 44, 120);

    private readonly LabelLayout _layout = new();
    private readonly List<Line> _lines = [];
    private readonly List<Tag> _tags = [];
    private readonly List<int> _order = [];

    /// The last frame's tags where they were drawn, and the areas of the figures and the UI they kept off.
    internal List<Rectangle> Placed { get; } = [];

    internal List<Rectangle> Blocked { get; } = [];

    /// How many of the last frame's tags found no clear place and were left out.
    internal int LeftOut { get; private set; }

    /// groups[i] is the tag label i belongs to, or -1 for a label of its own; figures are the feet of the
    /// figures no label may cover, screenAreas the window rectangles of the UI over the world; time is the game's clock, which shakes the grumbling bubbles.
    public void Draw(List<Text> labels, List<int> groups, List<Vector3> figures, List<Rectangle> screenAreas, ViewCamera view, CanvasMapping map, double time)
    {
        _layout.Clear();
        _lines.Clear();
        _tags.Clear();
        Placed.Clear();
        Blocked.Clear();
        LeftOut = 0;
        var screen = new Vector2(view.Width, view.Height);
        for (var i = 0; i < figures.Count; i++)
        {
            if (!FigureArea(figures[i], view, out var area)) continue;
            _layout.Block(area);
            Blocked.Add(area);
        }
        for (var i = 0; i < screenAreas.Count; i++)
        {
            _layout.Block(screenAreas[i]);
            Blocked.Add(screenAreas[i]);
        }
        Gather(labels, groups, view, map.Scale);
        var gap = Gap * map.Scale;
        for (var t = 0; t < _tags.Count; t++)
        {
            var tag = _tags[t];
            var box = tag.Box(map.Scale);
            if (!_layout.TryPlace(ref box, gap, screen))
            {
                LeftOut++;
                continue;
            }
            Placed.Add(box);
            if (tag.Grumble)
            {
                var shake = GrumbleBubble.Shaken(time, t, map.Scale);
                box.X += shake.X;
                box.Y += shake.Y;
            }
            if (tag.Bubble) DrawBubble(box, TailHeight * map.Scale, map.Scale);
            else if (tag.Count > 1) Raylib.DrawRectangleRounded(box, 0.35f, 6, TagFill);
            DrawLines(t, box, tag.Padding(map.Scale), map.Scale, time);
        }
    }

    // One line per shown label; labels of the same group share a tag, every other label has its own.
    private void Gather(List<Text> labels, List<int> groups, ViewCamera view, float scale)
    {
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Chars.IsEmpty) continue;
            var world = label.Transform.Position + label.WorldOffset;
            if (!view.WorldToScreen(world, out var anchor)) continue;
            var grumbles = label.Bubble && GrumbleBubble.Is(label.Chars);
            var size = grumbles ? grumble.Size(label.Value, label.FontSize * scale) : text.Size(label, scale);
            var group = label.Bubble ? -1 : groups[i];
            var tag = group < 0 ? -1 : FindTag(group);
            if (tag < 0)
            {
                tag = _tags.Count;
                _tags.Add(new Tag(group, label.Bubble, grumbles));
            }
            _tags[tag] = _tags[tag].With(anchor, size, LineGap * scale);
            _lines.Add(new Line(label, tag, world.Y, size));
        }
    }

    private int FindTag(int group)
    {
        for (var t = 0; t < _tags.Count; t++)
        {
            if (_tags[t].Group == group) return t;
        }
        return -1;
    }

    private void DrawLines(int tag, Rectangle box, float pad, float scale, double time)
    {
        // The tag's lines, the one highest in the world on top, as the labels stood before they shared a box.
        _order.Clear();
        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Tag != tag) continue;
            var at = _order.Count;
            while (at > 0 && _lines[_order[at - 1]].Height < _lines[i].Height) at--;
            _order.Insert(at, i);
        }
        var y = box.Y + pad;
        var middle = box.X + box.Width * 0.5f;
        for (var k = 0; k < _order.Count; k++)
        {
            var line = _lines[_order[k]];
            var center = new Vector2(middle, y + line.Size.Y * 0.5f);
            if (_tags[tag].Grumble) grumble.Draw(line.Label.Value, center, line.Label.FontSize * scale, time, scale);
            else text.Draw(line.Label, center, Vector2.Zero, scale);
            y += line.Size.Y + LineGap * scale;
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

    // The window rectangle the figure standing at feet covers; false when it is behind the camera.
    private static bool FigureArea(Vector3 feet, ViewCamera view, out Rectangle area)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = feet + new Vector3(
                (corner & 1) == 0 ? -FigureHalfWidth : FigureHalfWidth,
                (corner & 2) == 0 ? 0f : FigureHeight,
                (corner & 4) == 0 ? -FigureHalfWidth : FigureHalfWidth);
            if (!view.WorldToScreen(point, out var screen))
            {
                area = default;
                return false;
            }
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
        area = new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }

    private readonly record struct Line(Text Label, int Tag, float Height, Vector2 Size);

    /// A tag's lines summed up: how many, how wide the widest and how tall together, and where on the
    /// screen their labels point on average, which is where the tag centres.
    private readonly record struct Tag(int Group, bool Bubble, bool Grumble, int Count = 0, float Width = 0, float Height = 0, Vector2 AnchorSum = default)
    {
        public Tag With(Vector2 anchor, Vector2 size, float lineGap) =>
            this with
            {
                Count = Count + 1,
                Width = MathF.Max(Width, size.X),
                Height = Height + size.Y + (Count > 0 ? lineGap : 0f),
                AnchorSum = AnchorSum + anchor,
            };

        public float Padding(float scale) => Bubble ? BubblePadding * scale : Count > 1 ? TagPadding * scale : 0f;

        public Rectangle Box(float scale)
        {
            var center = AnchorSum / Count;
            var pad = Padding(scale);
            var lift = Bubble ? TailHeight * scale : 0f;
            return new Rectangle(center.X - Width * 0.5f - pad, center.Y - Height * 0.5f - pad - lift, Width + pad * 2, Height + pad * 2);
        }
    }
}
