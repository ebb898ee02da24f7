/*
 * Checks the table of texts from both sides: against the keys declared in TextKeys, and against
 * GameText's own rules for a table. Most tests take the shipped JSON, change a line or two with
 * Edited and hand the result to GameText. Faults returns the full list of what is wrong, while
 * Parse either gives a usable table or throws a StageLayoutException that opens with the first
 * fault. Two tests look beyond the table: one scans the game's source text for uses of each key,
 * the other counts the blanks in the English.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Ovenwright.Game.Layout;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Strings;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Strings;

/// The table of strings: the shipped English one holds exactly the texts the game asks for, every key is
/// asked for somewhere, and a broken table is named fault by fault, with its file and key.
public sealed partial class GameTextTests
{
    /// <summary>
    /// The raw JSON and not a parsed table, because the edits below search for its lines exactly as
    /// they are written.
    /// </summary>
    private static readonly string Shipped = ContentStrings.Instance.ReadStrings()!.Text;

    [Fact]
    public void The_shipped_table_holds_every_key_and_nothing_else()
    {
        Assert.Empty(GameText.Faults(ContentStrings.Instance.ReadStrings()!));
    }

    [Fact]
    public void Every_key_is_listed_once_and_asked_for_by_the_game()
    {
        // Reflection finds the constants, so a key that is declared but left out of TextKeys.All
        // fails here. Both sides are sorted, which leaves the order of the list free.
        var constants = typeof(TextKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
        Assert.Equal(constants.Values.Order(), TextKeys.All.Order());
        // Catches what the comparison above can't: two constants with the same value, both listed,
        // are equal on both sides but not distinct.
        Assert.Equal(TextKeys.All.Length, TextKeys.All.Distinct().Count());

        // TextKeys.cs is skipped so that a mention of a key beside its declaration does not count
        // as a use.
        var sources = string.Join("\n", Directory.EnumerateFiles(SourceFolder(), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith("TextKeys.cs", StringComparison.Ordinal)).Select(File.ReadAllText));
        // A search of the text and not of compiled code: a mention in a comment counts as a use,
        // and a key reached through "using static" would not be seen. Other members, such as
        // TextKeys.All, may be in the set too, but only the constants are looked up in it.
        var used = KeyUse().Matches(sources).Select(m => m.Groups[1].Value).ToHashSet();
        var unused = constants.Keys.Where(name => !used.Contains(name)).ToList();
        Assert.True(unused.Count == 0, "keys no code asks for: " + string.Join(", ", unused));
    }

    /// <summary>
    /// Each case swaps one piece of the shipped text for another and must give exactly one fault.
    /// The pieces include their trailing comma, so the JSON stays valid even when a line is
    /// removed. In the last case "{1} LV" needs two values although the game gives only one, so
    /// filling it in would throw.
    /// </summary>
    [Theory]
    [InlineData("\"options.title\": \"OPTIONS\",", "\"options.title\": \"OPTIONS\", \"options.titel\": \"OPTIONEN\",", "options.titel: unknown key; the game has no text of that name")]
    [InlineData("\"hud.next_goal\": \"NEXT\",", "", "hud.next_goal: missing; the game needs this text")]
    [InlineData("\"stages.buy\": \"BUY\",", "\"stages.buy\": 5,", "stages.buy: must be a non-empty text")]
    [InlineData("\"rate.yes\": \"RATE\",", "\"rate.yes\": \"\",", "rate.yes: must be a non-empty text")]
    [InlineData("\"welcome.take\": \"TAKE\",", "\"welcome.take\": \"TAKE\", \"welcome.take\": \"NEHMEN\",", "welcome.take: given twice")]
    [InlineData("\"stats.minutes\": \"{0} min {1:00} s\",", "\"stats.minutes\": \"{0} Min. {1:00 s\",", "stats.minutes: is no template the game can fill in: a { starts a blank such as {0}, and a brace of the text itself is written {{ or }}")]
    [InlineData("\"square.level\": \"LV {0}\",", "\"square.level\": \"{1} LV\",", "square.level: has a blank {1}, but the game fills in {0} only")]
    public void A_fault_is_named_with_the_file_and_the_key(string shipped, string edited, string fault)
    {
        var table = Edited((shipped, edited));

        Assert.Equal(["xx.json: " + fault], GameText.Faults(table));
        var refused = Assert.Throws<StageLayoutException>(() => GameText.Parse(table));
        Assert.Equal("xx.json: " + fault, refused.Message);
    }

    [Fact]
    public void Every_fault_is_named_at_once_and_the_refusal_counts_the_rest()
    {
        // Two edits make three faults: the misspelt options.volum is an unknown key and also
        // leaves options.volume missing. Unknown keys are listed before missing ones.
        var table = Edited(("\"options.sound\": \"Sound\",", ""), ("\"options.volume\": \"Volume\",", "\"options.volum\": \"Lautstärke\","));

        Assert.Equal(
            ["xx.json: options.volum: unknown key; the game has no text of that name",
             "xx.json: options.sound: missing; the game needs this text",
             "xx.json: options.volume: missing; the game needs this text"],
            GameText.Faults(table));
        Assert.EndsWith("(and 2 more faults)", Assert.Throws<StageLayoutException>(() => GameText.Parse(table)).Message, StringComparison.Ordinal);
    }

    // What the game fills in is known from the English: a text of it with blanks is a template given as many values.
    [Fact]
    public void Every_text_with_a_blank_is_a_template_given_as_many_values_as_it_has_blanks()
    {
        var english = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(Shipped)!;
        // MinimumArgumentCount is the highest blank's index plus one, so "LV {0}" gives 1. A text
        // without a brace is left out and must have no entry in TextKeys.Templates either.
        var blanks = english.Where(t => t.Value.Contains('{', StringComparison.Ordinal))
            .ToDictionary(t => t.Key, t => System.Text.CompositeFormat.Parse(t.Value).MinimumArgumentCount);

        Assert.Equal(blanks.OrderBy(t => t.Key), TextKeys.Templates.OrderBy(t => t.Key));
        // Doubled braces are text and not blanks: "{{{0}}}" still takes one value and would show 5
        // as {5}.
        Assert.Empty(GameText.Faults(Edited(("\"square.level\": \"LV {0}\",", "\"square.level\": \"{{{0}}}\","))));
    }

    [Theory]
    [InlineData("{", "xx.json: is not JSON")]
    [InlineData("[\"OPTIONS\"]", "xx.json: must be one object of texts by key")]
    public void A_table_that_is_no_object_of_texts_is_refused(string text, string fault)
    {
        var refused = Assert.Throws<StageLayoutException>(() => GameText.Parse(new StageText("xx.json", text)));

        // Only the start is compared, so the message may go on with more detail.
        Assert.StartsWith(fault, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_translation_is_the_game_s_texts_letter_for_letter()
    {
        var table = GameText.Parse(Edited(("\"options.title\": \"OPTIONS\",", "\"options.title\": \"MOŻLIWOŚCI\",")));

        Assert.Equal("MOŻLIWOŚCI", table[TextKeys.OptionsTitle]);
        // The text that was not edited comes through beside the one that was.
        Assert.Equal("NEXT", table[TextKeys.HudNextGoal]);
    }

    /// <summary>
    /// Applies the edits one after the other, each to the result of the last, and names the table
    /// xx.json, the name the expected faults begin with.
    /// </summary>
    private static StageText Edited(params (string Shipped, string Edited)[] edits)
    {
        var text = Shipped;
        foreach (var (shipped, edited) in edits)
        {
            // Without this check, an edit whose text is no longer in the shipped table would
            // replace nothing, and the test would run on an unchanged table.
            Assert.Contains(shipped, text, StringComparison.Ordinal);
            text = text.Replace(shipped, edited, StringComparison.Ordinal);
        }
        return new StageText("xx.json", text);
    }

    // The game's own sources, found from the tests' build folder up to the repository.
    private static string SourceFolder()
    {
        // Walks up one parent at a time and takes a src folder only if it holds Ovenwright.Game.
        // The tests therefore have to run from a build folder inside the repository; anywhere else
        // the walk ends at the drive's root and throws.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var src = Path.Combine(dir.FullName, "src");
            if (Directory.Exists(Path.Combine(src, "Ovenwright.Game"))) return src;
        }
        throw new DirectoryNotFoundException("no src folder above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"TextKeys\.(\w+)")]
    private static partial Regex KeyUse();
}
