using System.Globalization;
using System.Text.Json;

namespace Ovenwright.Game.Layout;

/// One object of a shop layout with the path that leads to it, so every complaint names its field.
internal readonly struct LayoutNode
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly JsonElement _element;

    private LayoutNode(string source, string path, JsonElement element)
    {
        Source = source;
        Path = path;
        _element = element;
    }

    public string Source { get; }

    public string Path { get; }

    /// The layout's top object; the document stays alive as long as its nodes are used.
    public static LayoutNode Parse(string source, string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" at line {line + 1}" : "";
            throw new StageLayoutException(source, "", $"not readable as JSON{where}: {e.Message}");
        }
        var root = new LayoutNode(source, "", document.RootElement);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw root.Fail("", "must be an object of fields");
        return root;
    }

    public StageLayoutException Fail(string field, string problem) => new(Source, Join(field), problem);

    /// The path of a field of this object, as every complaint about it names it.
    public string PathOf(string field) => Join(field);

    /// Refuses any field but these, so a misspelt one is not silently ignored.
    public void Allow(params string[] fields)
    {
        if (UnknownFields(fields) is [var first, ..]) throw Misspelt(first, fields);
    }

    /// Each field but these, in the order the text has them.
    public List<string> UnknownFields(string[] fields)
    {
        var unknown = new List<string>();
        foreach (var property in _element.EnumerateObject())
        {
            if (Array.IndexOf(fields, property.Name) < 0) unknown.Add(property.Name);
        }
        return unknown;
    }

    public StageLayoutException Misspelt(string field, string[] fields) => Fail(field, "unknown field; known here: " + string.Join(", ", fields));

    /// The names the entries of a list field give, passing over any that give none; none if it is no list.
    public List<string> EntryNames(string field)
    {
        var names = new List<string>();
        if (!_element.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.Array) return names;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Object && new LayoutNode(Source, Path, item).TextOrNull("name") is { } name) names.Add(name);
        }
        return names;
    }

    public bool Has(string field) => _element.TryGetProperty(field, out _);

    public string Text(string field)
    {
        var value = Required(field);
        if (value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } text) throw Fail(field, "must be a non-empty text");
        return text;
    }

    public string? OptionalText(string field) => Has(field) ? Text(field) : null;

    /// The field's text if it holds one, else null, without a fault: for naming an entry that has one.
    public string? TextOrNull(string field) =>
        _element.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    public float Number(string field) => ReadNumber(Required(field), field);

    public float Number(string field, float fallback) => Has(field) ? Number(field) : fallback;

    /// A number above 0 and at most max, such as a price or a size.
    public float Positive(string field, float max)
    {
        var value = Number(field);
        if (!(value > 0)) throw Fail(field, "must be above 0, found " + Show(value));
        if (value > max) throw Fail(field, $"must be at most {Show(max)}, found {Show(value)}");
        return value;
    }

    public int Whole(string field)
    {
        var value = Number(field);
        if (value != MathF.Floor(value)) throw Fail(field, "must be a whole number, found " + Show(value));
        return (int)value;
    }

    /// A whole number from min to max.
    public int Whole(string field, int min, int max)
    {
        var value = Whole(field);
        if (value < min || value > max) throw Fail(field, $"must be from {min} to {max}, found {value}");
        return value;
    }

    public bool Flag(string field, bool fallback = false)
    {
        if (!_element.TryGetProperty(field, out var value)) return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(field, "must be true or false"),
        };
    }

    /// A place on the floor as [x, z].
    public Vector2 Point(string field) => Pair(Required(field), Join(field));

    public Vector2 Point(string field, Vector2 fallback) => Has(field) ? Point(field) : fallback;

    /// A lower and an upper bound as [from, to], from not above to.
    public (int From, int To) Range(string field)
    {
        var pair = Pair(Required(field), Join(field));
        if (pair.X != MathF.Floor(pair.X) || pair.Y != MathF.Floor(pair.Y)) throw Fail(field, "must be two whole numbers");
        if (pair.X > pair.Y) throw Fail(field, $"runs backwards: {Show(pair.X)} is above {Show(pair.Y)}");
        return ((int)pair.X, (int)pair.Y);
    }

    /// Three sides [x, y, z], each above 0 and at most max.
    public Vector3 Size(string field, float max)
    {
        var value = Required(field);
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3) throw Fail(field, "must be three numbers [x, y, z]");
        var x = ReadNumber(value[0], field + "[0]");
        var y = ReadNumber(value[1], field + "[1]");
        var z = ReadNumber(value[2], field + "[2]");
        if (!(x > 0 && y > 0 && z > 0)) throw Fail(field, "every side must be above 0");
        if (x > max || y > max || z > max) throw Fail(field, $"every side must be at most {Show(max)}");
        return new Vector3(x, y, z);
    }

    public LayoutNode Child(string field)
    {
        var value = Required(field);
        if (value.ValueKind != JsonValueKind.Object) throw Fail(field, "must be an object of fields");
        return new LayoutNode(Source, Join(field), value);
    }

    /// The objects of a list field; an absent field is an empty list.
    public List<LayoutNode> Children(string field)
    {
        var list = new List<LayoutNode>();
        if (!_element.TryGetProperty(field, out var value)) return list;
        if (value.ValueKind != JsonValueKind.Array) throw Fail(field, "must be a list");
        Bounded(value, field);
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            var path = Join(field) + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (item.ValueKind != JsonValueKind.Object) throw new StageLayoutException(Source, path, "must be an object of fields");
            list.Add(new LayoutNode(Source, path, item));
            i++;
        }
        return list;
    }

    /// The texts of a list field with the path of each; an absent field is an empty list.
    public List<(string Value, string Path)> Names(string field)
    {
        var list = new List<(string, string)>();
        if (!_element.TryGetProperty(field, out var value)) return list;
        if (value.ValueKind != JsonValueKind.Array) throw Fail(field, "must be a list of names");
        Bounded(value, field);
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            var path = Join(field) + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (item.ValueKind != JsonValueKind.String || item.GetString() is not { Length: > 0 } name) throw new StageLayoutException(Source, path, "must be a non-empty text");
            list.Add((name, path));
            i++;
        }
        return list;
    }

    /// The numbers of a list field, each above zero and at most max.
    public List<float> PositiveNumbers(string field, float max)
    {
        var value = Required(field);
        if (value.ValueKind != JsonValueKind.Array) throw Fail(field, "must be a list of numbers");
        Bounded(value, field);
        var list = new List<float>();
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            var path = Join(field) + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            var number = ReadNumber(item, path, absolute: true);
            if (number <= 0) throw new StageLayoutException(Source, path, "must be above 0, found " + Show(number));
            if (number > max) throw new StageLayoutException(Source, path, $"must be at most {Show(max)}, found {Show(number)}");
            list.Add(number);
            i++;
        }
        return list;
    }

    /// The points of a list field of [x, z] pairs.
    public List<Vector2> Points(string field)
    {
        var value = Required(field);
        if (value.ValueKind != JsonValueKind.Array) throw Fail(field, "must be a list of [x, z] points");
        Bounded(value, field);
        var list = new List<Vector2>();
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            list.Add(Pair(item, Join(field) + "[" + i.ToString(CultureInfo.InvariantCulture) + "]"));
            i++;
        }
        return list;
    }

    private JsonElement Required(string field)
    {
        if (!_element.TryGetProperty(field, out var value)) throw Fail(field, "is missing");
        return value;
    }

    private void Bounded(JsonElement list, string field)
    {
        var count = list.GetArrayLength();
        if (count > LayoutLimits.MaxListLength) throw Fail(field, $"has {count} entries; a list holds at most {LayoutLimits.MaxListLength}");
    }

    private Vector2 Pair(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2) throw new StageLayoutException(Source, path, "must be two numbers [x, z]");
        return new Vector2(ReadNumber(value[0], path + "[0]", absolute: true), ReadNumber(value[1], path + "[1]", absolute: true));
    }

    private float ReadNumber(JsonElement value, string field, bool absolute = false)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            var path = absolute ? field : Join(field);
            throw new StageLayoutException(Source, path, "must be a number, found " + value.GetRawText());
        }
        return number;
    }

    private string Join(string field) => Path.Length == 0 ? field : field.Length == 0 ? Path : Path + "." + field;

    // Plain digits, so a limit reads as the number it is, not as 1E+09.
    private static string Show(float value) => value.ToString("0.######", CultureInfo.InvariantCulture);
}
