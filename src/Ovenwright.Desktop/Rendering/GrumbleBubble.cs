using System.Numerics;
using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// A waiting guest's grumble drawn as a comic strip swears: each symbol bold, in a colour of its own and a
/// little bigger than the bubble's text, jiggling on its own, and the whole bubble shaking with temper.
internal sealed class GrumbleBubble(TextPainter painter)
{
    private const string Symbols = "!<>|~?";

    private static readonly Color[] Colors =
    [
        new(230, 57, 70, 255),   // !
        new(247, 127, 0, 255),   // <
        new(255, 183, 3, 255),   // >
        new(123, 44, 191, 255),  // |
        new(42, 157, 143, 255),  // ~
        new(58, 134, 255, 255),  // ?
    ];

    /// How much bigger than the label's own size the symbols are drawn.
    public const float Enlarge = 1.3f;

    // How far, in reference pixels, the bubble shakes and each symbol jiggles, and how fast.
    private const float Shake = 1.6f;
    private const float Jiggle = 2.2f;
    private const float Rate = 31f;

    // One symbol and its terminator at a time: the painter reads null-terminated UTF-8.
    private readonly byte[] _glyph = new byte[2];

    /// Whether the text is a grumble: nothing but the grumbling symbols.
    public static bool Is(ReadOnlySpan<char> text)
    {
        if (text.Length == 0) return false;
        for (var i = 0; i < text.Length; i++)
        {
            if (Symbols.IndexOf(text[i]) < 0) return false;
        }
        return true;
    }

    /// The symbols' width and height in window pixels at that (already scaled) size.
    public Vector2 Size(string text, float size)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++) width += painter.Measure(Glyph(text[i]), size * Enlarge, true).X;
        return new Vector2(width, size * Enlarge);
    }

    /// Where the bubble is drawn this moment: its place shaken by a pixel or two. phase keeps two bubbles out
    /// of step.
    public static Vector2 Shaken(double time, int phase, float scale) =>
        new(MathF.Sin((float)(time * Rate) + phase * 1.7f) * Shake * scale, MathF.Cos((float)(time * Rate * 1.3) + phase) * Shake * scale);

    public void Draw(string text, Vector2 center, float size, double time, float scale)
    {
        var total = Size(text, size);
        var x = center.X - total.X * 0.5f;
        var top = center.Y - total.Y * 0.5f;
        for (var i = 0; i < text.Length; i++)
        {
            var glyph = Glyph(text[i]);
            var jiggle = MathF.Sin((float)(time * Rate * 0.8) + i * 2.1f) * Jiggle * scale;
            painter.Draw(glyph, new Vector2(x, top + jiggle), size * Enlarge, Colors[Symbols.IndexOf(text[i])], true, false);
            x += painter.Measure(glyph, size * Enlarge, true).X;
        }
    }

    private ReadOnlySpan<byte> Glyph(char c)
    {
        _glyph[0] = (byte)c;
        _glyph[1] = 0;
        return _glyph;
    }
}
