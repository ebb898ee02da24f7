using System.Numerics;
using Ovenwright.Engine.Loop;
using Ovenwright.Game.Strings;
using Ovenwright.Game.Ui;
using Raylib_cs;

namespace Ovenwright.Desktop.Rendering;

/// Draws text with the game's font, loaded large and mip-mapped so labels stay crisp at any size, with an
/// optional dark outline. Text comes as null-terminated UTF-8.
internal sealed class TextPainter : IDisposable
{
    private const int AtlasSize = 64;
    private static readonly Raylib_cs.Color OutlineColor = new(30, 24, 20, 255);

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    /// letters: what the atlas must hold besides the Latin letters, the texts' own and the game's marks.
    public TextPainter(string letters)
    {
        var codepoints = Codepoints(letters);
        (Regular, _ownsRegular) = Load(FontFinder.Regular(), codepoints);
        (Bold, _ownsBold) = Load(FontFinder.Bold(), codepoints);
        if (!_ownsBold)
        {
            Bold = Regular;
        }
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public unsafe Vector2 Measure(ReadOnlySpan<byte> utf8z, float size, bool bold)
    {
        fixed (byte* p = utf8z)
        {
            return Raylib.MeasureTextEx(bold ? Bold : Regular, (sbyte*)p, size, Spacing(size));
        }
    }

    /// Draws at the top-left corner given, in window pixels.
    public unsafe void Draw(ReadOnlySpan<byte> utf8z, Vector2 topLeft, float size, Raylib_cs.Color color, bool bold, bool outline)
    {
        var font = bold ? Bold : Regular;
        var spacing = Spacing(size);
        fixed (byte* p = utf8z)
        {
            if (outline)
            {
                // Four copies on the diagonals ring a letter as eight around it would: software GL pays for every
                // copy at every pixel of it, and the labels grow with the window.
                var w = MathF.Max(1f, size / 14f);
                var shade = OutlineColor with { A = color.A };
                for (var dx = -1; dx <= 1; dx += 2)
                {
                    for (var dy = -1; dy <= 1; dy += 2) Raylib.DrawTextEx(font, (sbyte*)p, topLeft + new Vector2(dx * w, dy * w), size, spacing, shade);
                }
            }
            Raylib.DrawTextEx(font, (sbyte*)p, topLeft, size, spacing, color);
        }
    }

    public void Dispose()
    {
        if (_ownsBold) Raylib.UnloadFont(Bold);
        if (_ownsRegular) Raylib.UnloadFont(Regular);
    }

    private static float Spacing(float size) => size / 40f;

    /// The letters a runtime's game draws: every one of its table of strings, and the game's own marks.
    public static string LettersOf(Runtime runtime) => (GameText.OfAny(runtime)?.Letters() ?? "") + Glyphs.All;

    private static unsafe (Font Font, bool Owned) Load(string? path, int[] codepoints)
    {
        if (path == null) return (Raylib.GetFontDefault(), false);
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0) return (Raylib.GetFontDefault(), false);
        font.Texture = WithMipmaps(font.Texture);
        // Bilinear within the nearest level: trilinear would read two levels for every pixel of every letter.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return (font, true);
    }

    /// What the atlas holds: Latin-1 and Latin Extended-A (Ā to ž, so a translation into most European
    /// languages draws its own letters, not "?"), a few typographic marks, and every letter given; a
    /// letter outside those ranges drew as "?" before it was asked for.
    public static int[] Codepoints(string letters)
    {
        var codepoints = new SortedSet<int>();
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        for (var c = 0xA0; c <= 0x17F; c++) codepoints.Add(c);
        codepoints.UnionWith([0x2026, 0x20AC, 0x2022, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713]);
        foreach (var rune in letters.EnumerateRunes())
        {
            if (rune.Value >= 32) codepoints.Add(rune.Value);
        }
        return [.. codepoints];
    }

    // The smaller levels are made on the CPU: a software renderer (Mesa's llvmpipe, under Xvfb or in a virtual
    // machine) takes over a tenth of a second for its first glGenerateMipmap, a third of the window's start.
    private static unsafe Texture2D WithMipmaps(Texture2D atlas)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        var texture = default(Texture2D);
        if (image.Data != null)
        {
            Raylib.ImageMipmaps(ref image);
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        if (texture.Id == 0)
        {
            Raylib.GenTextureMipmaps(ref atlas);
            return atlas;
        }
        Raylib.UnloadTexture(atlas);
        return texture;
    }
}
