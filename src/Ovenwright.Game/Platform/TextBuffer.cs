namespace Ovenwright.Game.Platform;

/// A text value the store keeps as characters: written again in place (grown only for a longer value) and made
/// a string only when it is read, that string kept until the next write, so rows rewritten in play make none.
internal sealed class TextBuffer
{
    // Room a buffer starts with: a stats row that gains a digit fits without growing it.
    private const int FirstRoom = 64;

    private char[] _chars = [];
    private int _length;
    private string? _text;

    /// False while the key holds another value or none: the buffer waits for the key's next write from
    /// characters, so a row deleted and written again (the history's, as it thins) makes nothing either.
    public bool Holds { get; private set; }

    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    public void Set(ReadOnlySpan<char> value)
    {
        // The same characters keep the string already made for them.
        if (Holds && value.SequenceEqual(Chars)) return;
        if (value.Length > _chars.Length) _chars = new char[Math.Max(value.Length, Math.Max(FirstRoom, 2 * _chars.Length))];
        value.CopyTo(_chars);
        _length = value.Length;
        _text = null;
        Holds = true;
    }

    public void Release()
    {
        Holds = false;
        _text = null;
    }

    public override string ToString() => _text ??= new string(Chars);
}
