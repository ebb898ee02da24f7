using System.Globalization;

namespace Ovenwright.Game.Core;

/// A wording of the table of strings with one whole number in it, such as a pile's "x{0}" or a square's
/// "LV {0}", shown on a label whose number changes in play: the number is written into the label's own buffer
/// between the wording's two sides, found once. A wording of another shape (the number written twice or
/// formatted, braces of its own) is formatted on the heap.
public sealed class CountWording
{
    private const string Number = "{0}";

    // Room for the wording and any number.
    private const int Length = 64;
    private const int MostDigits = 11;

    private readonly string _wording;
    private readonly int _at;

    public CountWording(string wording)
    {
        _wording = wording;
        var at = wording.IndexOf(Number, StringComparison.Ordinal);
        var plain = at >= 0 && wording.Length - Number.Length <= Length - MostDigits
            && !wording.AsSpan(0, at).ContainsAny('{', '}') && !wording.AsSpan(at + Number.Length).ContainsAny('{', '}');
        _at = plain ? at : -1;
    }

    public void Show(Text label, int number)
    {
        if (_at < 0)
        {
            label.Value = string.Format(CultureInfo.InvariantCulture, _wording, number);
            return;
        }
        var before = _wording.AsSpan(0, _at);
        var after = _wording.AsSpan(_at + Number.Length);
        Span<char> text = stackalloc char[Length];
        before.CopyTo(text);
        number.TryFormat(text[before.Length..], out var digits, provider: CultureInfo.InvariantCulture);
        after.CopyTo(text[(before.Length + digits)..]);
        label.SetChars(text[..(before.Length + digits + after.Length)]);
    }
}
