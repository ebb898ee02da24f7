using System.Text;
using System.Text.Json;
using Ovenwright.Game.Layout;
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Strings;

/// Every text the player reads, by its key (TextKeys), from one table of strings: a translation is another
/// table with the same keys. The table is checked whole when it is read, like a shop layout: a key the game
/// does not know, a key it needs that is missing and a value that is not a text are each named with the file
/// and the key.
public sealed class GameText
{
    private readonly Dictionary<string, string> _texts;

    private GameText(Dictionary<string, string> texts) => _texts = texts;

    /// The table of that runtime's game, read from its text content the first time it is asked for.
    public static GameText Of(Runtime runtime)
    {
        if (runtime.Services.Get<GameText>() is { } known) return known;
        var text = PlatformServices.Of(runtime).Texts.ReadStrings() ?? throw new StageLayoutException("the strings", "", "no table of texts is installed");
        var table = Parse(text);
        runtime.Services.Set(table);
        return table;
    }

    /// The text under that key in the table of the runtime running now.
    public static string Get(string key) => Of(Runtime.Current)[key];

    public string this[string key] => _texts[key];

    /// The runtime's table, or null when its host installs none (a window opened without a game).
    public static GameText? OfAny(Runtime runtime) =>
        runtime.Services.Get<GameText>() ?? (PlatformServices.Of(runtime).Texts is NoTextContent ? null : Of(runtime));

    /// Every character the table's texts use, each once, so the font can hold them all.
    public string Letters()
    {
        var letters = new SortedSet<char>();
        foreach (var text in _texts.Values) letters.UnionWith(text);
        return string.Concat(letters);
    }

    /// The table a text holds. A faulty table is refused with its first fault, and how many more there are.
    public static GameText Parse(StageText text)
    {
        var faults = new List<(string Key, string Problem)>();
        var texts = Read(text, faults);
        if (faults.Count == 0) return new GameText(texts);
        var (key, problem) = faults[0];
        var more = faults.Count - 1;
        throw new StageLayoutException(text.Source, key, more == 0 ? problem : $"{problem} (and {more} more {(more == 1 ? "fault" : "faults")})");
    }

    /// Every fault of a table at once, each as "file: key: problem"; none for a sound table.
    public static List<string> Faults(StageText text)
    {
        var faults = new List<(string Key, string Problem)>();
        Read(text, faults);
        var lines = new List<string>(faults.Count);
        foreach (var (key, problem) in faults) lines.Add(new StageLayoutException(text.Source, key, problem).Message);
        return lines;
    }

    private static Dictionary<string, string> Read(StageText text, List<(string Key, string Problem)> faults)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text.Text);
        }
        catch (JsonException e)
        {
            faults.Add(("", "is not JSON: " + e.Message));
            return texts;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                faults.Add(("", "must be one object of texts by key"));
                return texts;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (Array.IndexOf(TextKeys.All, property.Name) < 0) faults.Add((property.Name, "unknown key; the game has no text of that name"));
                else if (property.Value.ValueKind != JsonValueKind.String || property.Value.GetString() is not { Length: > 0 } value) faults.Add((property.Name, "must be a non-empty text"));
                else if (!texts.TryAdd(property.Name, value)) faults.Add((property.Name, "given twice"));
                else if (TemplateFault(property.Name, value) is { } fault) faults.Add((property.Name, fault));
            }
        }
        foreach (var key in TextKeys.All)
        {
            if (!texts.ContainsKey(key) && !Named(faults, key)) faults.Add((key, "missing; the game needs this text"));
        }
        return texts;
    }

    // A text the game fills in must read as a template with no blank beyond the values it is given: filling it
    // in would otherwise stop the game the first time it is shown.
    private static string? TemplateFault(string key, string text)
    {
        if (!TextKeys.Templates.TryGetValue(key, out var given)) return null;
        CompositeFormat template;
        try
        {
            template = CompositeFormat.Parse(text);
        }
        catch (FormatException)
        {
            return "is no template the game can fill in: a { starts a blank such as {0}, and a brace of the text itself is written {{ or }}";
        }
        if (template.MinimumArgumentCount <= given) return null;
        var blanks = given == 1 ? "{0}" : $"{{0}} to {{{given - 1}}}";
        return $"has a blank {{{template.MinimumArgumentCount - 1}}}, but the game fills in {blanks} only";
    }

    // A key already at fault (not a text) is not reported missing as well.
    private static bool Named(List<(string Key, string Problem)> faults, string key)
    {
        foreach (var fault in faults)
        {
            if (fault.Key == key) return true;
        }
        return false;
    }
}
