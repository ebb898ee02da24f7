using System.Numerics;
using Ovenwright.Desktop.Rendering;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Ui;

namespace Ovenwright.Desktop.Tests;

/// A label set from characters (the wallet) is laid out from them exactly as the same text set as a string, and
/// a label too large for its box is drawn to fit it.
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

    // Each caption in a box given as a share of the caption's own width and height (0: no bound), and the share
    // of its height it is drawn at.
    [WindowFact]
    public void A_caption_too_large_for_its_box_shrinks_to_fit_and_past_the_smallest_size_is_cut_short()
    {
        using var window = new HiddenWindow(320, 180, "text block");
        using var painter = new TextPainter(Glyphs.All);
        var block = new TextBlock(painter, new RichTextParser());
        (string Text, float Wide, float High, float Drawn)[] cases =
        [
            ("START", 1.5f, 1.5f, 1f),                                  // room to spare: as it is
            ("START", 0.8f, 0f, 0.8f),                                  // a little too long: as wide as the box
            ("two\nlines", 0f, 0.75f, 0.75f),                           // one line too many: as high as the box
            ("A caption far longer than its button", 0.3f, 0f, TextBlock.SmallestFit), // cut short
            ("<b>BUY</b> <color=#FF0000>NOW</color> for a price", 0.3f, 0f, TextBlock.SmallestFit),
            ("WWW", 0.01f, 0f, TextBlock.SmallestFit),                  // not even the ellipsis fits: nothing
        ];
        foreach (var (text, wide, high, drawn) in cases)
        {
            var label = new Text { Value = text, FontSize = 40, RichText = true };
            var natural = block.Size(label, 1f);
            var box = new Vector2(natural.X * wide, natural.Y * high);

            var size = block.Size(label, 1f, box);

            Assert.True(Math.Abs(natural.Y * drawn - size.Y) < 0.01f, $"{text}: {size.Y} high, not {natural.Y * drawn}");
            var fits = natural.X * drawn <= box.X || box.X == 0;
            if (fits) Assert.True(Math.Abs(natural.X * drawn - size.X) < 0.5f, $"{text}: {size.X} wide, not {natural.X * drawn}");
            else Assert.True(size.X <= box.X && (size.X > box.X * 0.5f || text == "WWW" && size.X == 0), $"{text}: cut to {size.X} in {box.X}");
        }
    }

    // A label cut short keeps its cut from frame to frame; any change to its text, its box or its size is cut
    // afresh, as a block that never saw it before cuts it.
    [WindowFact]
    public void A_label_cut_short_is_cut_again_when_its_text_box_or_size_changes()
    {
        using var window = new HiddenWindow(320, 180, "text block");
        using var painter = new TextPainter(Glyphs.All);
        var block = new TextBlock(painter, new RichTextParser());
        var label = new Text { Value = "A caption far longer than its button", FontSize = 40 };
        var box = new Vector2(block.Size(label, 1f).X * 0.3f, 0f);
        Assert.Equal(block.Size(label, 1f, box), block.Size(label, 1f, box));

        (string Change, string Text, float Scale, float Wide)[] changes =
        [
            ("text", "WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW", 1f, 1f),  // as long, far wider letters
            ("box", "A caption far longer than its button", 1f, 0.6f),
            ("size", "A caption far longer than its button", 1.25f, 1f),
        ];
        foreach (var (change, text, scale, wide) in changes)
        {
            label.Value = text;
            var fresh = new TextBlock(painter, new RichTextParser()).Size(label, scale, box * wide);
            Assert.Equal(fresh, block.Size(label, scale, box * wide));
        }
    }

    private static Text FromChars(string text, bool rich)
    {
        var label = new Text { RichText = rich };
        label.SetChars(text);
        return label;
    }
}
