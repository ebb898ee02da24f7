using System.Numerics;
using Ovenwright.Engine.UI;

namespace Ovenwright.Desktop.Rendering;

/// Lays out a label's runs line by line and draws them: lines aligned left, centred or right inside a box
/// (or around a point when the box has no width), the block centred vertically on it.
internal sealed class TextBlock(TextPainter painter, RichTextParser parser)
{
    private const float LineSpacing = 1.15f;
    private readonly List<float> _lineWidths = [];
    private readonly List<float> _lineHeights = [];
    private readonly List<Measured> _measured = [];
    private readonly TextRun[] _plainLine = [new TextRun("", null, false, null, true)];

    // The frame's runs as null-terminated UTF-8, one after another; grows to the longest label and stays.
    private byte[] _utf8 = new byte[256];
    private int _utf8Used;

    /// center and width are in window pixels; sizes in reference pixels times pixelScale.
    public void Draw(Text text, Vector2 center, float width, float pixelScale)
    {
        if (text.Chars.Length == 0) return;
        var runs = Runs(text);
        var baseSize = MathF.Max(1f, text.FontSize * pixelScale);
        Measure(runs, text.Chars, baseSize, pixelScale, out var totalHeight);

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
                x = LineLeft(text.Alignment, center.X, width, _lineWidths[line]);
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

    /// The block's width and height in window pixels.
    public Vector2 Size(Text text, float pixelScale)
    {
        if (text.Chars.Length == 0) return Vector2.Zero;
        Measure(Runs(text), text.Chars, MathF.Max(1f, text.FontSize * pixelScale), pixelScale, out var totalHeight);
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

    /// Appends text and its terminator to the run buffer; returns the bytes written.
    private int Encode(ReadOnlySpan<char> text)
    {
        var length = System.Text.Encoding.UTF8.GetByteCount(text) + 1;
        if (_utf8Used + length > _utf8.Length) Array.Resize(ref _utf8, Math.Max(_utf8.Length * 2, _utf8Used + length));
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
