using System.Globalization;

namespace Ovenwright.Desktop.Autopilot;

/// Reads numbers off the labels the way a player reads them: "$740", "$1.25K" (either decimal mark),
/// "7/12"; rich-text tags are skipped.
public static class LabelReader
{
    /// The amount a money label shows, or null when it shows no amount.
    public static double? Money(string label)
    {
        var text = Plain(label);
        if (text.StartsWith('$')) text = text[1..];
        var thousands = text.EndsWith('K') || text.EndsWith('k');
        if (thousands) text = text[..^1];
        text = text.Replace(',', '.');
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
        var text = Plain(label);
        var slash = text.IndexOf('/');
        if (slash > 0
            && int.TryParse(text.AsSpan(0, slash), NumberStyles.None, CultureInfo.InvariantCulture, out var t)
            && int.TryParse(text.AsSpan(slash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var w))
        {
            (taken, wanted) = (t, w);
            return true;
        }
        return false;
    }

    private static string Plain(string label)
    {
        if (label.IndexOf('<') < 0) return label.Trim();
        var text = new System.Text.StringBuilder(label.Length);
        var inTag = false;
        foreach (var c in label)
        {
            if (c == '<') inTag = true;
            else if (c == '>') inTag = false;
            else if (!inTag) text.Append(c);
        }
        return text.ToString().Trim();
    }
}
