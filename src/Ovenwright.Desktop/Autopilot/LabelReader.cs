using System.Globalization;

namespace Ovenwright.Desktop.Autopilot;

/// Reads numbers off the labels the way a player reads them: "$740", "$1.25K" (either decimal mark),
/// "7/12"; rich-text tags are skipped.
public static class LabelReader
{
    // The money label changes with every note collected: a label this short is read on the stack.
    private const int ShortLabel = 64;

    /// The amount a money label shows, or null when it shows no amount.
    public static double? Money(string label)
    {
        Span<char> buffer = label.Length <= ShortLabel ? stackalloc char[ShortLabel] : new char[label.Length];
        var text = Plain(label, buffer);
        if (text.StartsWith('$')) text = text[1..];
        var thousands = text.EndsWith('K') || text.EndsWith('k');
        if (thousands) text = text[..^1];
        text.Replace(',', '.');
        if (text.Length == 0 || !double.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return null;
        }
        return thousands ? value * 1000 : value;
    }

    /// The taken and wanted counts of a table's "7/12" label, or false when it shows something else.
    public static bool Count(string label, out int taken, out int wanted)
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

    // The label's text without its tags and the white space around it, written into the buffer.
    private static Span<char> Plain(string label, Span<char> buffer)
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
