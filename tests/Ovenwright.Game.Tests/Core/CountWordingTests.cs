using System.Globalization;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;

namespace Ovenwright.Game.Tests.Core;

/// A pile's count and a square's level read as the wording formats them, whatever its shape; a plain wording
/// changes its number in the label's own buffer.
public sealed class CountWordingTests
{
    [Theory]
    [InlineData("x{0}", true)]
    [InlineData("LV {0}", true)]
    [InlineData("{0} pcs", true)]
    [InlineData("{0}", true)]
    [InlineData("{0} of {0}", false)]
    [InlineData("{0:D3}", false)]
    [InlineData("{{{0}}}", false)]
    [InlineData("no number", false)]
    public void The_label_reads_as_the_wording_formats_the_number(string wording, bool plain)
    {
        var label = new Text();
        var words = new CountWording(wording);
        words.Show(label, 12345);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var number in (ReadOnlySpan<int>)[7, 40, 999])
        {
            words.Show(label, number);
            if (plain) Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, wording, number), label.Value);
            before = GC.GetAllocatedBytesForCurrentThread();
        }
    }
}
