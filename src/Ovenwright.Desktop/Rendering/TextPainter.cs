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
    // The outline sits a fourteenth of the letters' size out on each diagonal: at the atlas's size, this many
    // of its pixels. Its own atlas pads every letter by more than that, so a ring never runs into a neighbour.
    private const float OutlineReach = AtlasSize / 14f;
    private const int OutlinePadding = 8;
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
        _regularOutline = _ownsRegular ? LoadOutline(FontFinder.Regular()!, codepoints) : null;
        _boldOutline = _ownsBold ? LoadOutline(FontFinder.Bold()!, codepoints) : _regularOutline;
    }

    // The letters with their rings, made once at load: an outlined text is one draw of these instead of a ring
    // under the text, or four copies of it, which software GL pays for at every pixel. Null for raylib's own
    // small font; without the shader that reads them, outlines are drawn as copies.
    private readonly Font? _regularOutline;
    private readonly Font? _boldOutline;
    private readonly OutlinedTextShader _outlined = new(OutlineColor);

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
            if (outline && size >= 14f && _outlined.IsValid && (bold ? _boldOutline : _regularOutline) is { } ring)
            {
                Raylib.BeginShaderMode(_outlined.Shader);
                Raylib.DrawTextEx(ring, (sbyte*)p, topLeft, size, spacing, color);
                Raylib.EndShaderMode();
                return;
            }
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
        _outlined.Dispose();
        if (_ownsBold) Raylib.UnloadFont(Bold);
        if (_ownsRegular) Raylib.UnloadFont(Regular);
        if (_boldOutline is { } bold && _ownsBold) Raylib.UnloadFont(bold);
        if (_regularOutline is { } regular) Raylib.UnloadFont(regular);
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

    // The same letters with more room round each, each with the ring its four diagonal copies would make: a
    // pixel's cover by the ring is what the copies leave uncovered, taken away from one.
    private static unsafe Font? LoadOutline(string path, int[] codepoints)
    {
        var file = File.ReadAllBytes(path);
        Font font = default;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            font.Glyphs = Raylib.LoadFontData(data, file.Length, AtlasSize, points, codepoints.Length, FontType.Default);
        }
        if (font.Glyphs == null) return null;
        font.BaseSize = AtlasSize;
        font.GlyphCount = codepoints.Length;
        font.GlyphPadding = OutlinePadding;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, codepoints.Length, AtlasSize, OutlinePadding, 0);
        font.Recs = recs;
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        Ring((byte*)atlas.Data, atlas.Width, atlas.Height);
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        font.Texture = WithMipmaps(font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    internal static unsafe void Ring(byte* rgba, int width, int height)
    {
        var cover = new float[width * height];
        for (var i = 0; i < cover.Length; i++) cover[i] = rgba[i * 4 + 3] / 255f;
        // Once at the window's start, over rows on every core: a large atlas would hold the first frame back.
        var pixels = (nint)rgba;
        Parallel.For(0, height, y => RingRow((byte*)pixels, cover, width, height, y));
    }

    private static unsafe void RingRow(byte* rgba, float[] cover, int width, int height, int y)
    {
        for (var x = 0; x < width; x++)
        {
            var uncovered = 1f;
            for (var dx = -1; dx <= 1; dx += 2)
            {
                for (var dy = -1; dy <= 1; dy += 2) uncovered *= 1f - Sample(cover, width, height, x - dx * OutlineReach, y - dy * OutlineReach);
            }
            // The letter's own cover in red, the ring's in alpha: OutlinedTextShader draws both in one pass.
            var pixel = rgba + (y * width + x) * 4;
            pixel[0] = pixel[3];
            pixel[1] = pixel[2] = 0;
            pixel[3] = (byte)((1f - uncovered) * 255f + 0.5f);
        }
    }

    // Bilinear, as the GPU reads the atlas; outside it nothing is covered.
    private static float Sample(float[] cover, int width, int height, float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var top = At(cover, width, height, x0, y0) * (1 - fx) + At(cover, width, height, x0 + 1, y0) * fx;
        var bottom = At(cover, width, height, x0, y0 + 1) * (1 - fx) + At(cover, width, height, x0 + 1, y0 + 1) * fx;
        return top * (1 - fy) + bottom * fy;
    }

    private static float At(float[] cover, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0f : cover[y * width + x];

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
