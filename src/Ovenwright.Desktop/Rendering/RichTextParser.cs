/*
 * Turns a label string into TextRun pieces, each carrying its colour, bold flag, size and whether
 * it starts a line. Parse answers plain single lines from one shared slot and looks up the rest in
 * a cache, which ParsePlain or ParseRich fills on a miss. ParseRich scans the text once, and Emit
 * closes a run at each newline or known tag. The scratch list and style stacks are reused between
 * calls, so calls on one parser must not overlap.
 */
using System.Globalization;
using Ovenwright.Engine.Rendering;

namespace Ovenwright.Desktop.Rendering;

/// Splits a label into styled runs and lines. Rich text knows &lt;color=#RRGGBB&gt; (or #RRGGBBAA),
/// &lt;b&gt; and &lt;size=N&gt; with their closing tags, nested; anything else in angle brackets is text.
/// Results are kept per string, so a label that does not change is parsed once; a plain one-line label,
/// the common case, needs no parsing and comes back in a shared array, valid until the next call.
public sealed class RichTextParser
{
    private const int CacheLimit = 2048;

    private readonly Dictionary<string, TextRun[]> _rich = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextRun[]> _plain = new(StringComparer.Ordinal);
    private readonly List<TextRun> _scratch = [];
    private readonly List<Color> _colors = [];
    private readonly List<float> _sizes = [];
    private readonly TextRun[] _oneLine = new TextRun[1];

    public TextRun[] Parse(string text, bool rich)
    {
        // Counts and prices change every few frames: a new string each time must not cost an allocation.
        if (!rich && text.IndexOf('\n') < 0 && !text.EndsWith('\r'))
        {
            _oneLine[0] = new TextRun(text, null, false, null, true);
            return _oneLine;
        }
        // A string splits differently in each mode, so the two modes must not share entries.
        var cache = rich ? _rich : _plain;
        if (cache.TryGetValue(text, out var runs)) return runs;
        // A full cache is dropped whole; arrays already handed out stay intact, since cached
        // arrays are not reused.
        if (cache.Count >= CacheLimit) cache.Clear();
        runs = rich ? ParseRich(text) : ParsePlain(text);
        cache.Add(text, runs);
        return runs;
    }

    private static TextRun[] ParsePlain(string text)
    {
        var lines = text.Split('\n');
        var runs = new TextRun[lines.Length];
        for (var i = 0; i < lines.Length; i++) runs[i] = new TextRun(lines[i].TrimEnd('\r'), null, false, null, true);
        return runs;
    }

    private TextRun[] ParseRich(string text)
    {
        _scratch.Clear();
        _colors.Clear();
        _sizes.Clear();
        var bold = 0;
        var lineStart = true;
        var segment = 0;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                // Forcing an empty run keeps blank lines: "a\n\nb" gives "a", "" and "b", each
                // starting a line.
                Emit(text, segment, i, bold, ref lineStart, forceEmpty: lineStart);
                lineStart = true;
                segment = ++i;
                continue;
            }
            if (c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // An unknown tag only moves the scan on by one character, so in "a < b <b>c" the
                // later <b> still counts.
                if (close > i && IsKnownTag(text.AsSpan(i + 1, close - i - 1)))
                {
                    // The text before the tag must go out first, while the old style still holds.
                    Emit(text, segment, i, bold, ref lineStart, forceEmpty: false);
                    ApplyTag(text.AsSpan(i + 1, close - i - 1), ref bold);
                    segment = i = close + 1;
                    continue;
                }
            }
            i++;
        }
        Emit(text, segment, text.Length, bold, ref lineStart, forceEmpty: lineStart);
        return _scratch.ToArray();
    }

    private void Emit(string text, int start, int end, int bold, ref bool lineStart, bool forceEmpty)
    {
        if (end <= start && !forceEmpty) return;
        var piece = end > start ? text[start..end].TrimEnd('\r') : "";
        // The innermost open tag wins; null means no such tag is open.
        Color? color = _colors.Count > 0 ? _colors[^1] : null;
        float? size = _sizes.Count > 0 ? _sizes[^1] : null;
        _scratch.Add(new TextRun(piece, color, bold > 0, size, lineStart));
        lineStart = false;
    }

    private static bool IsKnownTag(ReadOnlySpan<char> tag) =>
        tag is "b" or "/b" or "/color" or "/size" || ParseColor(tag, out _) || ParseSize(tag, out _);

    private void ApplyTag(ReadOnlySpan<char> tag, ref int bold)
    {
        // Bold is a depth, so in "<b><b>x</b>y</b>" the y stays bold. Unmatched closing tags
        // change nothing.
        if (tag is "b") bold++;
        else if (tag is "/b") bold = Math.Max(0, bold - 1);
        else if (tag is "/color") Pop(_colors);
        else if (tag is "/size") Pop(_sizes);
        else if (ParseColor(tag, out var color)) _colors.Add(color);
        else if (ParseSize(tag, out var size)) _sizes.Add(size);
    }

    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
    }

    private static bool ParseColor(ReadOnlySpan<char> tag, out Color color)
    {
        color = default;
        if (!tag.StartsWith("color=#")) return false;
        var hex = tag[7..];
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value)) return false;
        // Eight digits end in alpha: FF000080 splits into FF0000 and 128 / 255, about 0.5.
        color = hex.Length == 6 ? Color.FromHex(value) : Color.FromHex(value >> 8, (value & 0xFF) / 255f);
        return true;
    }

    private static bool ParseSize(ReadOnlySpan<char> tag, out float size)
    {
        size = 0;
        // A size of zero or below fails here, so its tag stays in the label as text.
        return tag.StartsWith("size=") && float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0;
    }
}
