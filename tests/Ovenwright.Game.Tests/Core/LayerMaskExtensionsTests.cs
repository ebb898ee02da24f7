/*
 * Pins the bit arithmetic of the layer mask extensions on plain ints, where layer n is bit n.
 */
using Ovenwright.Game.Core;

namespace Ovenwright.Game.Tests.Core;

public sealed class LayerMaskExtensionsTests
{
    /// <summary>
    /// Layer 8 as a mask, so the rows pass 8 for a hit and 9 for a miss.
    /// </summary>
    private const int Walkable = 1 << 8;
    private const int Default = 1;

    /// <summary>
    /// A shift count keeps only its low five bits, so layer 40 tests bit 8 and layer -1 tests bit
    /// 31.
    /// </summary>
    [Theory]
    [InlineData(Walkable | Default, 8, true)]
    [InlineData(Walkable | Default, 0, true)]
    [InlineData(Walkable, 9, false)]
    [InlineData(Walkable, 40, true)]       // layer numbers wrap at 32
    [InlineData(int.MinValue, 31, true)]   // the sign bit is layer 31
    [InlineData(int.MinValue, -1, true)]
    public void Contains_tests_one_layer(int mask, int layer, bool expected) => Assert.Equal(expected, mask.Contains(layer));

    /// <summary>
    /// An empty set gives true for all, since no layer is missing, and false for any.
    /// </summary>
    [Theory]
    [InlineData(new int[0], true, false)]
    [InlineData(new[] { 0, 8 }, true, true)]
    [InlineData(new[] { 8, 9 }, false, true)]
    [InlineData(new[] { 3, 9 }, false, false)]
    public void All_and_any_over_a_set_of_layers(int[] layers, bool all, bool any)
    {
        const int mask = Walkable | Default;

        Assert.Equal(all, mask.ContainsAll(layers));
        Assert.Equal(any, mask.ContainsAny(new List<int>(layers)));
    }

    [Fact]
    public void Inverse_and_combined_are_bitwise()
    {
        Assert.Equal(~Walkable, Walkable.Inverse());
        Assert.Equal(Walkable | Default, Walkable.Combined(Default));
        Assert.False(Walkable.Inverse().Contains(8));
    }
}
