using System.Globalization;

namespace Ovenwright.Tooling.Autopilot;

/// Reads numbers off the labels the way a player reads them: "$740", "$1.25K" (either decimal mark),
/// "7/12"; rich-text tags are skipped.
public static class LabelReader
{
    // The money label changes with every note collected: a label this short is read on the stack.
    private const int ShortLabel = 64;

    /// The amount a money label shows, or null when it shows no amount.
    public static double? Money(ReadOnlySpan<char> label)
    {
        Span<char> buffer = label.Length <= ShortLabel ? stackalloc char[ShortLabel] : new char[label.Length];
        var text = Plain(label, buffer);
        if (text.StartsWith('$')) text = text[1..];
        var thousands = text.EndsWith('K') || text.EndsWith('k');
        if (thousands) text = text[..^1];
        text.Replace(',', '.');
        if (text.Length == 0) return null;
        if (!TryPlainDecimal(text, out var value)
            && !double.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
        {
            return null;
        }
        return thousands ? value * 1000 : value;
    }

    // The money label changes with nearly every note in a busy shop. Its usual shape, "123" or "456.94", is read
    // here as whole digits over a power of ten: both are exact doubles, so the one division rounds the same as
    // the general parser does. Anything else (a sign, too many digits) is left to that parser.
    private static bool TryPlainDecimal(ReadOnlySpan<char> text, out double value)
    {
        value = 0;
        long digits = 0;
        var count = 0;
        var point = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '.' && point < 0)
            {
                point = i;
                continue;
            }
            if (c is < '0' or > '9' || ++count > MaxExactDigits) return false;
            digits = digits * 10 + (c - '0');
        }
        if (count == 0 || point == 0 || point == text.Length - 1) return false;
        value = point < 0 ? digits : digits / PowersOfTen[text.Length - 1 - point];
        return true;
    }

    // Fifteen decimal digits always fit a double exactly, and so does every power of ten up to 10^15.
    private const int MaxExactDigits = 15;
    private static readonly double[] PowersOfTen = [1, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14, 1e15];

    /// The taken and wanted counts of a table's "7/12" label, or false when it shows something else.
    public static bool Count(ReadOnlySpan<char> label, out int taken, out int wanted)
    {
        taken = wanted = 0;
        Span<char> buffer = label.Length <= ShortLabel ? stackalloc char[ShortLabel] : new char[label.Length];
        ReadOnlySpan<char> text = Plain(label, buffer);
        var slash = text.IndexOf('/');
        if (slash > 0
            && int.TryParse(text[..slash], NumberStyles.None, CultureInfo.InvariantCulture, out var t)
            && int.TryParse(text[(slash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var w))
        {
            (taken, wanted) = (t, w);
            return true;
        }
        return false;
    }

    /// The whole number a label shows in the words of its template from the table of strings ("LV {0}" shows
    /// "LV 2" for 2), or null when it shows something else.
    public static int? Number(ReadOnlySpan<char> label, string template)
    {
        var at = template.IndexOf("{0}", StringComparison.Ordinal);
        if (at < 0) return null;
        var before = template.AsSpan(0, at);
        var after = template.AsSpan(at + 3);
        var text = label;
        if (text.Length < before.Length + after.Length || !text.StartsWith(before, StringComparison.Ordinal) || !text.EndsWith(after, StringComparison.Ordinal)) return null;
        return int.TryParse(text[before.Length..^after.Length], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    // The label's text without its tags and the white space around it, written into the buffer.
    private static Span<char> Plain(ReadOnlySpan<char> label, Span<char> buffer)
    {
        var length = 0;
        if (label.IndexOf('<') < 0)
        {
            label.CopyTo(buffer);
            length = label.Length;
        }
        else
        {
            var inTag = false;
            foreach (var c in label)
            {
                if (c == '<') inTag = true;
                else if (c == '>') inTag = false;
                else if (!inTag) buffer[length++] = c;
            }
        }
        return buffer[..length].Trim();
    }
}
