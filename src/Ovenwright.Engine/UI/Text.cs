using System.Numerics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Engine.UI;

/// <summary>
/// A text label. Under a canvas it is screen UI; on a scene object it is a world-space label drawn at the
/// object's projected position (prices on spots, counts over tables). Rich text accepts &lt;color=#RRGGBB&gt;,
/// &lt;b&gt; and &lt;size=N&gt; tags. Screen text too large for its element's rectangle is drawn smaller to fit
/// it, and cut short with an ellipsis past the smallest size, so a longer translation keeps to its box.
/// </summary>
public sealed class Text : Component
{
    private string? _value = "";
    private char[] _chars = [];
    private int _length;

    /// <summary>The text shown. A label set from characters makes its string only when this is read.</summary>
    public string Value
    {
        get => _value ??= new string(_chars, 0, _length);
        set
        {
            _value = value;
            _length = 0;
        }
    }

    /// <summary>The text shown, read without making a string of it.</summary>
    public ReadOnlySpan<char> Chars => _value != null ? _value.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>
    /// Shows these characters, copied into the label's own buffer. The wallet's text changes with nearly every
    /// note: drawn and read from the buffer, it needs no new string each time.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> text)
    {
        if (Chars.SequenceEqual(text)) return;
        if (text.Length > _chars.Length) _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        text.CopyTo(_chars);
        _length = text.Length;
        _value = null;
    }

    /// <summary>The font size in reference pixels.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Colour of text without a colour tag.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether colour, bold and size tags in Value are read as tags.</summary>
    public bool RichText { get; set; }

    /// <summary>Where lines sit across the element's rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>World labels only: offset from the object in world units before projection.</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>World labels only: drawn inside a speech bubble whose tail points down at the object.</summary>
    public bool Bubble { get; set; }

    /// <summary>Draw an outline so the label reads on any background.</summary>
    public bool Outline { get; set; } = true;
}
