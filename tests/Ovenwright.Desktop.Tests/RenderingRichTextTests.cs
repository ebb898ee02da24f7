/*
 * Checks how RichTextParser cuts marked-up text into TextRun values. Whole lists are compared, so
 * a wrong colour, weight, size, line flag or number of runs fails the case. The theory parses the
 * tagged cases with rich parsing on; the fact turns it off and expects the tags back as text.
 */
using Ovenwright.Desktop.Rendering;
using Ovenwright.Engine.Rendering;

namespace Ovenwright.Desktop.Tests;

public sealed class RenderingRichTextTests
{
    private static readonly Color Gold = Color.FromHex(0xFFD54F);

    /// <summary>
    /// The last value of a run is true where it begins a line: "a\n\nb" gives three such runs, the
    /// empty one standing for the blank line.
    /// </summary>
    public static TheoryData<string, TextRun[]> Cases => new()
    {
        { "$150", [new("$150", null, false, null, true)] },
        { "<color=#FFD54F>$</color>12", [new("$", Gold, false, null, true), new("12", null, false, null, false)] },
        { "<b>x<size=20>y</size></b>z", [new("x", null, true, null, true), new("y", null, true, 20f, false), new("z", null, false, null, false)] },
        { "a\nb", [new("a", null, false, null, true), new("b", null, false, null, true)] },
        { "a\n\nb", [new("a", null, false, null, true), new("", null, false, null, true), new("b", null, false, null, true)] },
        // Unknown or malformed tags are shown as they are.
        { "1 < 2 <i>ok</i> <color=red>", [new("1 < 2 <i>ok</i> <color=red>", null, false, null, true)] },
        // A stray closing tag does not unbalance what follows.
        { "</b></color>x", [new("x", null, false, null, true)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rich_text_splits_into_styled_runs_and_lines(string text, TextRun[] expected)
    {
        Assert.Equal(expected, new RichTextParser().Parse(text, rich: true));
    }

    [Fact]
    public void Plain_text_keeps_its_tags_as_text()
    {
        var runs = new RichTextParser().Parse("<b>MAX</b>", rich: false);

        Assert.Equal([new TextRun("<b>MAX</b>", null, false, null, true)], runs);
    }
}
