using Ovenwright.Desktop.Rendering;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Strings;
using Ovenwright.Game.Ui;
using Ovenwright.Testing;
using Raylib_cs;

namespace Ovenwright.Desktop.Tests;

/// The bundled font, loaded as the game loads it: a letter the atlas lacks is drawn as "?", so every letter a
/// translation may use must have a glyph of its own, in the regular and the bold face alike.
public sealed class RenderingFontTests
{
    [WindowFact]
    public void Latin_extended_letters_draw_as_themselves_not_as_a_question_mark()
    {
        using var window = new HiddenWindow(320, 180, "font");
        using var painter = new TextPainter("");

        AssertDrawn(painter, "ĀāĂăĄąĆćČčĎđĘěĞğĪįıĲĳĹľŁłŃňŐőŒœŘřŚšŢťŮűŸŹźŻżŽž€…");
    }

    [WindowFact]
    public void Every_letter_of_the_table_of_strings_and_every_mark_of_the_game_draws_as_itself()
    {
        using var window = new HiddenWindow(320, 180, "font");
        var table = GameText.Parse(ContentStrings.Instance.ReadStrings()!);
        // A translation brings letters of its own: they are loaded because the table has them.
        var translated = GameText.Parse(new StageText("xx.json", ContentStrings.Instance.ReadStrings()!.Text
            .Replace("\"OPTIONS\"", "\"ΕΠΙΛΟΓΕΣ\"", StringComparison.Ordinal)));
        var letters = table.Letters() + translated.Letters() + Glyphs.All;
        using var painter = new TextPainter(letters);

        AssertDrawn(painter, letters);
    }

    private static void AssertDrawn(TextPainter painter, string letters)
    {
        var missing = new List<string>();
        foreach (var (face, font) in new[] { ("regular", painter.Regular), ("bold", painter.Bold) })
        {
            foreach (var letter in letters)
            {
                if (letter > ' ' && Drawn(font, letter) != letter) missing.Add($"{face} U+{(int)letter:X4} {letter}");
            }
        }
        Assert.True(missing.Count == 0, "drawn as another glyph: " + string.Join(", ", missing));
    }

    // The codepoint of the glyph raylib draws for a letter: the letter's own, or the "?" it falls back to.
    private static unsafe int Drawn(Font font, int letter) => font.Glyphs[Raylib.GetGlyphIndex(font, letter)].Value;
}
