using System.Globalization;
using Ovenwright.Game.Strings;

namespace Ovenwright.Game.Core;

/// A runtime's pile counts such as "x40", in the words of its table of strings: a pile too tall to draw shows
/// how many it holds, and the count changes with nearly every item, so it is written into the label's own
/// buffer around the count's place in the wording, found once.
public sealed class PileCountText
{
    private const string Count = "{0}";

    // Room for the wording and any count.
    private const int Length = 64;
    private const int MostDigits = 11;

    private string? _wording;
    private int _at;

    public void Show(Runtime runtime, Text label, int count)
    {
        if (_wording == null)
        {
            _wording = GameText.Of(runtime)[TextKeys.PileCount];
            _at = _wording.IndexOf(Count, StringComparison.Ordinal);
        }
        var before = _wording.AsSpan(0, Math.Max(_at, 0));
        var after = _at < 0 ? [] : _wording.AsSpan(_at + Count.Length);
        Span<char> text = stackalloc char[Length];
        // A wording of other shapes (a count written twice or formatted) is worded on the heap.
        if (_at < 0 || before.ContainsAny('{', '}') || after.ContainsAny('{', '}') || before.Length + after.Length > Length - MostDigits)
        {
            label.Value = string.Format(CultureInfo.InvariantCulture, _wording, count);
            return;
        }
        before.CopyTo(text);
        count.TryFormat(text[before.Length..], out var digits, provider: CultureInfo.InvariantCulture);
        after.CopyTo(text[(before.Length + digits)..]);
        label.SetChars(text[..(before.Length + digits + after.Length)]);
    }
}
