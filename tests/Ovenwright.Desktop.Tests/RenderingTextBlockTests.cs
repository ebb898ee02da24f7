using Ovenwright.Desktop.Rendering;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Ui;

namespace Ovenwright.Desktop.Tests;

/// A label set from characters (the wallet) is laid out from them exactly as the same text set as a string.
public sealed class RenderingTextBlockTests
{
    [WindowFact]
    public void A_label_set_from_characters_measures_as_the_parsed_text()
    {
        using var window = new HiddenWindow(320, 180, "text block");
        using var painter = new TextPainter(Glyphs.All);
        var block = new TextBlock(painter, new RichTextParser());
        // Text without tags reads the same as rich text, which always goes through the parser.
        string[] plain = ["$1.23K", "$1496577676626844588240573268701473812127674924007424K", "two\nlines", ""];
        foreach (var text in plain) Assert.Equal(block.Size(new Text { Value = text, RichText = true }, 1f), block.Size(FromChars(text, rich: false), 1f));
        Assert.Equal(block.Size(new Text { Value = "<b>$5</b>", RichText = true }, 1f), block.Size(FromChars("<b>$5</b>", rich: true), 1f));
    }

    private static Text FromChars(string text, bool rich)
    {
        var label = new Text { RichText = rich };
        label.SetChars(text);
        return label;
    }
}
