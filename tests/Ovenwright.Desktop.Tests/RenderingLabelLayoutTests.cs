using System.Numerics;
using Ovenwright.Desktop.Rendering;
using Raylib_cs;

namespace Ovenwright.Desktop.Tests;

public sealed class RenderingLabelLayoutTests
{
    private const float Gap = 2;
    private static readonly Vector2 Screen = new(1280, 720);

    // Tags as (x, y, width, height), placed in order after the blocked areas; where each ends up, or null
    // when it is left out. A 40x20 tag moves in steps of 10 pixels.
    public static TheoryData<float[][], float[][], float[]?[]> Cases => new()
    {
        // Apart: nobody moves.
        { [], [[0, 100, 40, 20], [100, 100, 40, 20]], [[0, 100], [100, 100]] },
        // Side by side with exactly the gap between them: both stay.
        { [], [[0, 100, 40, 20], [42, 100, 40, 20]], [[0, 100], [42, 100]] },
        // An oven's "MAX" and its square's price on the same spot: the second goes up, clear by the gap.
        { [], [[0, 100, 40, 20], [0, 100, 40, 20]], [[0, 100], [0, 70]] },
        // Closer than the gap counts as covering: the second moves down, the shorter way out.
        { [], [[0, 100, 40, 20], [0, 121, 40, 20]], [[0, 100], [0, 131]] },
        // A third on the same spot takes the place below; up is taken.
        { [], [[0, 100, 40, 20], [0, 100, 40, 20], [0, 100, 40, 20]], [[0, 100], [0, 70], [0, 130]] },
        // A tag over the cook moves off him, up first.
        { [[0, 100, 40, 60]], [[0, 120, 40, 20]], [[0, 70]] },
        // At the top of the screen a tag does not move off it: it goes down instead.
        { [], [[0, 0, 40, 20], [0, 0, 40, 20]], [[0, 0], [0, 30]] },
        // A tag cut by the screen's edge whose station is on the screen comes wholly onto it, and stays on it.
        { [], [[-20, 0, 40, 20], [-20, 0, 40, 20]], [[0, 0], [0, 30]] },
        { [], [[1250, 705, 40, 20]], [[1240, 700]] },
        // The tag of a station off the screen is left out: it would only show cut by the edge.
        { [], [[-50, 0, 40, 20], [20, 800, 40, 20]], [null, null] },
        // Nowhere near is clear: the tag is left out rather than drawn over the cook.
        { [[-200, -200, 1600, 1000]], [[0, 100, 40, 20]], [null] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tags_go_to_the_nearest_clear_place(float[][] blocked, float[][] tags, float[]?[] expected)
    {
        var layout = new LabelLayout();
        foreach (var b in blocked) layout.Block(Box(b));

        for (var i = 0; i < tags.Length; i++)
        {
            var box = Box(tags[i]);
            var placed = layout.TryPlace(ref box, Gap, Screen);
            if (expected[i] is not { } at)
            {
                Assert.False(placed, $"tag {i} was placed at {box.X}, {box.Y}");
                continue;
            }
            Assert.True(placed, $"tag {i} was left out");
            Assert.Equal(at[0], box.X, 3);
            Assert.Equal(at[1], box.Y, 3);
        }
    }

    // A zoomed-out shop: every station's tag asks for nearly the same few pixels. Whatever is placed is
    // clear of every other tag and of the cook, and the tags nearest the crowd's edge still find room.
    [Theory]
    [InlineData(40, 120, 44)]
    [InlineData(60, 60, 20)]
    [InlineData(12, 200, 90)]
    public void A_crowd_never_overlaps(int count, float width, float height)
    {
        var layout = new LabelLayout();
        var cook = new Rectangle(600, 330, 50, 110);
        layout.Block(cook);
        var placed = new List<Rectangle>();
        for (var i = 0; i < count; i++)
        {
            var box = new Rectangle(580 + i % 5 * 9, 340 + i % 7 * 6, width, height);
            if (layout.TryPlace(ref box, Gap, Screen)) placed.Add(box);
        }

        Assert.True(placed.Count >= Math.Min(count, 12), $"only {placed.Count} of {count} placed");
        for (var i = 0; i < placed.Count; i++)
        {
            Assert.False(Overlaps(placed[i], cook), $"tag {i} covers the cook");
            for (var j = i + 1; j < placed.Count; j++) Assert.False(Overlaps(placed[i], placed[j]), $"tags {i} and {j} overlap");
        }
    }

    [Fact]
    public void A_new_frame_starts_with_nothing_placed()
    {
        var layout = new LabelLayout();
        var first = new Rectangle(0, 100, 40, 20);
        layout.TryPlace(ref first, Gap, Screen);
        layout.Clear();

        var again = new Rectangle(0, 100, 40, 20);
        Assert.True(layout.TryPlace(ref again, Gap, Screen));
        Assert.Equal(100, again.Y);
    }

    private static Rectangle Box(float[] b) => new(b[0], b[1], b[2], b[3]);

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
