using Ovenwright.Desktop.Rendering;

namespace Ovenwright.Desktop.Tests;

/// The outline's atlas: each letter gets the ring its four diagonal copies would make, the ring's cover in
/// the alpha and the letter's own in red.
public sealed class RenderingOutlineRingTests
{
    [Theory]
    // offset from a lone covered pixel, and whether the ring covers it
    [InlineData(0, 0, false)]      // the letter itself is left to the text drawn over it
    [InlineData(5, 0, false)]      // nothing straight beside it: the copies sit on the diagonals
    [InlineData(0, -5, false)]
    [InlineData(5, 5, true)]       // a fourteenth of the atlas's 64 pixels out on each diagonal
    [InlineData(-5, 5, true)]
    [InlineData(5, -5, true)]
    [InlineData(-5, -5, true)]
    [InlineData(9, 9, false)]      // and no further
    public unsafe void A_covered_pixel_rings_out_on_the_four_diagonals(int dx, int dy, bool covered)
    {
        const int Size = 32, Center = 16;
        var rgba = new byte[Size * Size * 4];
        rgba[(Center * Size + Center) * 4 + 3] = 255;

        fixed (byte* p = rgba) TextPainter.Ring(p, Size, Size);

        var pixel = ((Center + dy) * Size + Center + dx) * 4;
        Assert.Equal(covered, rgba[pixel + 3] > 0);
        // The letter's own cover stays beside its ring, in red.
        Assert.Equal(dx == 0 && dy == 0 ? 255 : 0, rgba[pixel]);
    }
}
