using Ovenwright.Desktop.Rendering;
using Raylib_cs;

namespace Ovenwright.Desktop.Tests;

public sealed class RenderingLabelLayoutTests
{
    private const float Gap = 2;

    // Boxes as (x, y, width, height); the expected y of each after placing them in order.
    public static TheoryData<float[][], float[]> Cases => new()
    {
        // Apart: nobody moves.
        { [[0, 100, 40, 20], [100, 100, 40, 20]], [100, 100] },
        // A counter's "MAX" and the cook's "MAX" on top of each other: the second goes above the first.
        { [[0, 100, 40, 20], [10, 105, 40, 20]], [100, 78] },
        // Moving up onto a third label moves it on again, above that one too.
        { [[0, 100, 40, 20], [0, 78, 40, 20], [0, 100, 40, 20]], [100, 78, 56] },
        // Closer than the gap counts as overlapping, and labels only ever move up; just past the gap is clear.
        { [[0, 100, 40, 20], [0, 121, 40, 20]], [100, 78] },
        { [[0, 100, 40, 20], [0, 123, 40, 20]], [100, 123] },
        // Side by side with no horizontal overlap: left alone even at the same height.
        { [[0, 100, 40, 20], [40, 100, 40, 20]], [100, 100] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Later_labels_move_up_until_clear_of_earlier_ones(float[][] boxes, float[] ys)
    {
        var layout = new LabelLayout();
        var placed = new List<Rectangle>();
        foreach (var b in boxes) placed.Add(layout.Place(new Rectangle(b[0], b[1], b[2], b[3]), Gap));

        for (var i = 0; i < ys.Length; i++) Assert.Equal(ys[i], placed[i].Y, 3);
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++) Assert.False(Overlaps(placed[i], placed[j]), $"labels {i} and {j} overlap");
        }
    }

    [Fact]
    public void A_new_frame_starts_with_nothing_placed()
    {
        var layout = new LabelLayout();
        layout.Place(new Rectangle(0, 100, 40, 20), Gap);
        layout.Clear();

        Assert.Equal(100, layout.Place(new Rectangle(0, 100, 40, 20), Gap).Y);
    }

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
