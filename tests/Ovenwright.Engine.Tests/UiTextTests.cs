using Ovenwright.Engine.UI;

namespace Ovenwright.Engine.Tests;

public sealed class UiTextTests
{
    [Fact]
    public void A_label_set_from_characters_reads_the_same_as_one_set_from_a_string()
    {
        var label = new Text { Value = "$999" };

        label.SetChars("$1.23K");
        Assert.Equal("$1.23K", label.Value);
        Assert.Equal("$1.23K", label.Chars.ToString());

        // A longer text grows the buffer, a shorter one must not show the tail of the longer one.
        label.SetChars("$123456789.01K");
        label.SetChars("$2K");
        Assert.Equal("$2K", label.Value);
        Assert.Equal("$2K", label.Chars.ToString());

        // A string set after characters replaces them, and characters after a string replace it.
        label.Value = "$5";
        Assert.Equal("$5", label.Chars.ToString());
        label.SetChars("");
        Assert.Equal("", label.Value);
    }

    [Fact]
    public void The_same_characters_again_keep_the_string_already_made()
    {
        var label = new Text();
        label.SetChars("$1.23K");
        var shown = label.Value;

        label.SetChars("$1.23K");

        Assert.Same(shown, label.Value);
    }
}
