namespace Ovenwright.Game.Platform;

/// A text value the store keeps as characters: written again in place (grown only for a longer value) and made
/// a string only when it is read, that string kept until the next write, so rows rewritten in play make none.
internal sealed class TextBuffer(ReadOnlySpan<char> value)
{
    private char[] _chars = value.ToArray();
    private int _length = value.Length;
    private string? _text;

    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    public void Set(ReadOnlySpan<char> value)
    {
        // The same characters keep the string already made for them.
        if (value.SequenceEqual(Chars)) return;
        if (value.Length > _chars.Length) _chars = new char[Math.Max(value.Length, 2 * _chars.Length)];
        value.CopyTo(_chars);
        _length = value.Length;
        _text = null;
    }

    public override string ToString() => _text ??= new string(Chars);
}
