/*
 * Draws two white letters in a hidden window, saves the screen as a PNG and loads it back to judge
 * its pixels by colour. Bounds gives the box and count of the pixels that match, once for the
 * white letters and once for the dark ring. With the outline on, the dark box must enclose the
 * white one; with it off, no pixel may be dark.
 */
using System.Numerics;
using System.Text;
using Ovenwright.Desktop.Rendering;
using Raylib_cs;

namespace Ovenwright.Desktop.Tests;

/// Outlined text as the window draws it, letter and ring in one pass: the letter in its own colour, the
/// dark ring round it, the background untouched beyond.
public sealed class RenderingOutlinedTextTests : IDisposable
{
    private static readonly Color Background = new(128, 160, 128, 255);
    private readonly string _path = Path.Combine(Path.GetTempPath(), "ovenwright-outline-" + Guid.NewGuid().ToString("N") + ".png");

    public void Dispose() => File.Delete(_path);

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_letter_keeps_its_colour_inside_a_dark_ring_only_when_outlined(bool outline)
    {
        Screenshot shot;
        using (new HiddenWindow(320, 180, "outline"))
        using (var painter = new TextPainter(""))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            painter.Draw(Encoding.UTF8.GetBytes("HO\0"), new Vector2(60, 30), 90, Color.White, bold: true, outline);
            // raylib batches its draws, so the letters must be flushed before the screen is read,
            // and the read must precede EndDrawing, which swaps the buffers.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, _path);
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
            shot = Screenshot.Load(_path);
        }

        // The background passes neither test, and white edges blended into it stay at 128 or
        // above, so without an outline the dark count can be exactly 0.
        var letter = Bounds(shot, p => p.R > 235 && p.G > 235 && p.B > 235, out var letterPixels);
        var ring = Bounds(shot, p => p.R < 50 && p.G < 50 && p.B < 50, out var ringPixels);

        Assert.True(letterPixels > 1000, $"{letterPixels} white pixels");
        if (!outline)
        {
            Assert.Equal(0, ringPixels);
            return;
        }
        Assert.True(ringPixels > 500, $"{ringPixels} dark pixels");
        // The ring lies round the letter on every side.
        Assert.True(ring.X < letter.X && ring.Y < letter.Y && ring.Right > letter.Right && ring.Bottom > letter.Bottom, $"ring {ring} against letter {letter}");
    }

    private static (int X, int Y, int Right, int Bottom) Bounds(Screenshot shot, Func<Color, bool> like, out int count)
    {
        count = 0;
        // Starting inverted, the first match sets all four edges: a lone pixel at (5, 7) gives (5,
        // 7, 5, 7). With no match the box stays inverted.
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, -1, -1);
        for (var y = 0; y < shot.Height; y++)
        {
            for (var x = 0; x < shot.Width; x++)
            {
                if (!like(shot.At(x, y))) continue;
                count++;
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        }
        return (left, top, right, bottom);
    }
}
