using Raylib_cs;

namespace Ovenwright.Desktop.Tests;

/// A saved screenshot read back as pixels, with the colour questions the window tests ask.
internal sealed class Screenshot
{
    private readonly Color[] _pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static unsafe Screenshot Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new Color[image.Width * image.Height];
            new ReadOnlySpan<Color>(image.Data, pixels.Length).CopyTo(pixels);
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public Color At(int x, int y) => _pixels[y * Width + x];

    /// How many pixels lie within the tolerance of a colour's hue family: the cel bands shade a surface
    /// lighter and darker, so the test compares colour direction, not exact values.
    public int CountLike(Ovenwright.Engine.Rendering.Color target, out float meanX) => CountLike(target, out meanX, out _);

    /// The same, with the pixels' mean row too.
    public int CountLike(Ovenwright.Engine.Rendering.Color target, out float meanX, out float meanY)
    {
        var count = 0;
        double sumX = 0;
        double sumY = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!Like(At(x, y), target)) continue;
                count++;
                sumX += x;
                sumY += y;
            }
        }
        meanX = count > 0 ? (float)(sumX / count) : float.NaN;
        meanY = count > 0 ? (float)(sumY / count) : float.NaN;
        return count;
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        foreach (var p in _pixels) seen.Add((p.R >> 3) << 10 | (p.G >> 3) << 5 | p.B >> 3);
        return seen.Count;
    }

    private static bool Like(Color pixel, Ovenwright.Engine.Rendering.Color target)
    {
        var r = pixel.R / 255f;
        var g = pixel.G / 255f;
        var b = pixel.B / 255f;
        var brightness = (r + g + b) / 3f;
        var targetBrightness = (target.R + target.G + target.B) / 3f;
        if (brightness < 0.08f) return false;
        // Compare normalised colour (chromaticity), then allow the bands' brightness range.
        var scale = targetBrightness / brightness;
        var dr = r * scale - target.R;
        var dg = g * scale - target.G;
        var db = b * scale - target.B;
        return dr * dr + dg * dg + db * db < 0.02f && brightness > targetBrightness * 0.55f && brightness < targetBrightness * 1.45f + 0.05f;
    }
}
