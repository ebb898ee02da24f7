using System.Numerics;
using Ovenwright.Engine.UI;

namespace Ovenwright.Desktop.Rendering;

/// Lays out a label's runs line by line and draws them: lines aligned left, centred or right inside a box
/// (or around a point when the box has no width), the block centred vertically on it. Text too large for its
/// box (a translation longer than the English, a larger text size) shrinks to fit, down to SmallestFit of its
/// size; a line still too wide past that is cut short with an ellipsis.
internal sealed class TextBlock(TextPainter painter, RichTextParser parser)
{
    private const float LineSpacing = 1.15f;

    /// The smallest share of its size a label's text shrinks to, so that a caption stays readable.
    public const float SmallestFit = 0.6f;

    private static readonly byte[] Ellipsis = [0xE2, 0x80, 0xA6, 0];
    private readonly List<float> _lineWidths = [];
    private readonly List<float> _lineHeights = [];
    private readonly List<Measured> _measured = [];
    private readonly TextRun[] _plainLine = [new TextRun("", null, false, null, true)];
    private readonly TextCuts _cuts = new();

    // The frame's runs as null-terminated UTF-8, one after another; grows to the longest label and stays.
    private byte[] _utf8 = new byte[256];
    private int _utf8Used;

    /// center and box are in window pixels (a box of no width: around the point; of no height: any height);
    /// sizes in reference pixels times pixelScale.
    public void Draw(Text text, Vector2 center, Vector2 box, float pixelScale)
    {
        if (text.Chars.Length == 0) return;
        var runs = Runs(text);
        var baseSize = MathF.Max(1f, text.FontSize * pixelScale);
        Measure(runs, text.Chars, baseSize, pixelScale, out var totalHeight);
        Fit(runs, box, ref totalHeight);

        var line = -1;
        var y = center.Y - totalHeight * 0.5f;
        var x = 0f;
        for (var i = 0; i < runs.Length; i++)
        {
            var run = runs[i];
            if (run.LineStart)
            {
                if (line >= 0) y += _lineHeights[line];
                line++;
                x = LineLeft(text.Alignment, center.X, box.X, _lineWidths[line]);
            }
            var measured = _measured[i];
            if (measured.Length <= 1) continue;
            // Smaller runs sit on the line's baseline rather than its top.
            var drop = (_lineHeights[line] / LineSpacing - measured.Size) * 0.8f;
            var color = SceneRenderer.ToRaylib(run.Color is { } c ? c.WithAlpha(text.Color.A) : text.Color);
            painter.Draw(_utf8.AsSpan(measured.Start, measured.Length), new Vector2(x, y + drop), measured.Size, color, run.Bold, text.Outline);
            x += measured.Width;
        }
    }

    /// The block's width and height in window pixels, as drawn in a box of that size (Vector2.Zero: as it is).
    public Vector2 Size(Text text, float pixelScale, Vector2 box = default)
    {
        if (text.Chars.Length == 0) return Vector2.Zero;
        var runs = Runs(text);
        Measure(runs, text.Chars, MathF.Max(1f, text.FontSize * pixelScale), pixelScale, out var totalHeight);
        Fit(runs, box, ref totalHeight);
        var width = 0f;
        for (var i = 0; i < _lineWidths.Count; i++) width = MathF.Max(width, _lineWidths[i]);
        return new Vector2(width, totalHeight);
    }

    // A plain one-line label is drawn straight from its characters, so a label set from characters (the wallet)
    // never becomes a string here.
    private TextRun[] Runs(Text text)
    {
        var chars = text.Chars;
        if (!text.RichText && chars.IndexOf('\n') < 0 && !chars.EndsWith('\r')) return _plainLine;
        return parser.Parse(text.Value, text.RichText);
    }

    // Each run is measured once here and drawn from what was measured.
    private void Measure(TextRun[] runs, ReadOnlySpan<char> chars, float baseSize, float pixelScale, out float totalHeight)
    {
        _lineWidths.Clear();
        _lineHeights.Clear();
        _measured.Clear();
        _utf8Used = 0;
        totalHeight = 0;
        for (var i = 0; i < runs.Length; i++)
        {
            var run = runs[i];
            if (run.LineStart)
            {
                _lineWidths.Add(0);
                _lineHeights.Add(baseSize * LineSpacing);
            }
            var size = RunSize(run, baseSize, pixelScale);
            var last = _lineWidths.Count - 1;
            var start = _utf8Used;
            var length = Encode(ReferenceEquals(runs, _plainLine) ? chars : run.Text);
            var width = length > 1 ? painter.Measure(_utf8.AsSpan(start, length), size, run.Bold).X : 0f;
            _measured.Add(new Measured(start, length, size, width));
            _lineWidths[last] += width;
            _lineHeights[last] = MathF.Max(_lineHeights[last], size * LineSpacing);
        }
        for (var i = 0; i < _lineHeights.Count; i++) totalHeight += _lineHeights[i];
    }

    // Shrinks what was measured to fit the box, no smaller than SmallestFit, and cuts short each line still
    // too wide. Letters scale with their size, so the widths scale with it too.
    private void Fit(TextRun[] runs, Vector2 box, ref float totalHeight)
    {
        var widest = 0f;
        for (var i = 0; i < _lineWidths.Count; i++) widest = MathF.Max(widest, _lineWidths[i]);
        var scale = 1f;
        if (box.X > 0 && widest > box.X) scale = box.X / widest;
        if (box.Y > 0 && totalHeight > box.Y) scale = MathF.Min(scale, box.Y / totalHeight);
        if (scale >= 1f) return;
        scale = MathF.Max(scale, SmallestFit);
        for (var i = 0; i < _measured.Count; i++) _measured[i] = _measured[i] with { Size = _measured[i].Size * scale, Width = _measured[i].Width * scale };
        for (var i = 0; i < _lineWidths.Count; i++)
        {
            _lineWidths[i] *= scale;
            _lineHeights[i] *= scale;
        }
        totalHeight *= scale;
        if (box.X <= 0 || widest * scale <= box.X) return;
        var line = -1;
        for (var i = 0; i < runs.Length; i++)
        {
            if (!runs[i].LineStart) continue;
            line++;
            var end = i + 1;
            while (end < runs.Length && !runs[end].LineStart) end++;
            if (_lineWidths[line] > box.X) CutShort(runs, i, end, line, box.X);
        }
    }

    // Drops the line's last runs, then the last letters of the run left, until what is kept and an ellipsis fit.
    private void CutShort(TextRun[] runs, int first, int end, int line, float width)
    {
        for (var i = end - 1; i >= first; i--)
        {
            var run = _measured[i];
            var before = _lineWidths[line] - run.Width;
            _measured[i] = run with { Length = 0, Width = 0 };
            _lineWidths[line] = before;
            if (run.Length <= 1) continue;
            var room = width - before;
            if (room <= 0) continue;
            // The longest start of the run that fits with the ellipsis, written after the frame's runs.
            var at = Reserve(run.Length + Ellipsis.Length);
            var text = _utf8.AsSpan(run.Start, run.Length - 1);
            var bold = runs[i].Bold;
            if (!_cuts.TryFind(text, run.Size, room, bold, out var kept, out var keptWidth))
            {
                for (int low = 0, high = text.Length; low <= high;)
                {
                    var middle = (low + high) / 2;
                    var start = Boundary(text, middle);
                    var measured = MeasureWithEllipsis(text[..start], at, run.Size, bold);
                    if (measured <= room)
                    {
                        (kept, keptWidth) = (start, measured);
                        low = middle + 1;
                    }
                    else high = middle - 1;
                }
                _cuts.Add(text, run.Size, room, bold, kept, keptWidth);
            }
            if (kept < 0) continue;
            WithEllipsis(text[..kept], at);
            _measured[i] = new Measured(at, kept + Ellipsis.Length, run.Size, keptWidth);
            _lineWidths[line] = before + keptWidth;
            _utf8Used = at + kept + Ellipsis.Length;
            return;
        }
    }

    private float MeasureWithEllipsis(ReadOnlySpan<byte> start, int at, float size, bool bold) =>
        painter.Measure(WithEllipsis(start, at), size, bold).X;

    // Writes the start of a run and the ellipsis (with its terminator) at that place in the run buffer.
    private ReadOnlySpan<byte> WithEllipsis(ReadOnlySpan<byte> start, int at)
    {
        start.CopyTo(_utf8.AsSpan(at));
        Ellipsis.CopyTo(_utf8.AsSpan(at + start.Length));
        return _utf8.AsSpan(at, start.Length + Ellipsis.Length);
    }

    // The nearest start of a letter at or before index, so a cut never splits one.
    private static int Boundary(ReadOnlySpan<byte> utf8, int index)
    {
        while (index > 0 && index < utf8.Length && (utf8[index] & 0xC0) == 0x80) index--;
        return index;
    }

    /// Makes room for that many bytes after the frame's runs; returns where they start.
    private int Reserve(int length)
    {
        if (_utf8Used + length > _utf8.Length) Array.Resize(ref _utf8, Math.Max(_utf8.Length * 2, _utf8Used + length));
        return _utf8Used;
    }

    /// Appends text and its terminator to the run buffer; returns the bytes written.
    private int Encode(ReadOnlySpan<char> text)
    {
        var length = System.Text.Encoding.UTF8.GetByteCount(text) + 1;
        Reserve(length);
        var written = System.Text.Encoding.UTF8.GetBytes(text, _utf8.AsSpan(_utf8Used));
        _utf8[_utf8Used + written] = 0;
        _utf8Used += length;
        return length;
    }

    private static float RunSize(in TextRun run, float baseSize, float pixelScale) => run.Size is { } s ? s * pixelScale : baseSize;

    private static float LineLeft(TextAlignment alignment, float centerX, float width, float lineWidth) => alignment switch
    {
        TextAlignment.Left => width > 0 ? centerX - width * 0.5f : centerX,
        TextAlignment.Right => width > 0 ? centerX + width * 0.5f - lineWidth : centerX - lineWidth,
        _ => centerX - lineWidth * 0.5f,
    };

    private readonly record struct Measured(int Start, int Length, float Size, float Width);
}
