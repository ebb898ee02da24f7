/*
 * Turns the key-value store into JSON and such JSON back into StoredValue items. WriteTo walks a
 * snapshot of the store and gives each key its type word and value; Read loads a file for Parse,
 * which has ParseValue check each entry. JSON has one kind of number, so the type word is what
 * tells an int from a float, and the words used in WriteTo and ParseValue must stay the same.
 * Reading changes no store: it returns the full list or throws at the first bad entry.
 */
using System.Text.Json;
using Ovenwright.Tooling.Files;
using Ovenwright.Game.Platform;

namespace Ovenwright.Tooling.Dumps;

/// The store as JSON: {"keys":{"money":{"type":"int","value":200}, …}}, keys sorted. Floats that are not
/// finite are written as the strings "NaN", "Infinity" and "-Infinity" so every value survives a round trip.
public static class StoreDump
{
    public static void Write(IKeyValueStore store, string path) => DumpFile.Write(path, writer => WriteTo(writer, store));

    public static void WriteTo(Utf8JsonWriter writer, IKeyValueStore store)
    {
        writer.WriteStartObject();
        writer.WriteStartObject("keys");
        foreach (var value in store.Snapshot())
        {
            writer.WriteStartObject(value.Key);
            switch (value.Type)
            {
                case StoreValueType.Int:
                    writer.WriteString("type", "int");
                    writer.WriteNumber("value", value.IntValue);
                    break;
                case StoreValueType.Float:
                    writer.WriteString("type", "float");
                    writer.WritePropertyName("value");
                    JsonValues.WriteNumber(writer, value.FloatValue);
                    break;
                // Whatever is neither Int nor Float is written as a string, so a new
                // StoreValueType needs its own case here and in ParseValue.
                default:
                    writer.WriteString("type", "string");
                    writer.WriteString("value", value.StringValue);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// Reads a dump back; throws LaunchException naming the file and the key on anything malformed.
    public static IReadOnlyList<StoredValue> Read(string path) =>
        Parse(JsonInputFile.Read(path, "store file"), $"store file {path}");

    public static IReadOnlyList<StoredValue> Parse(string json, string source)
    {
        using var document = JsonInputFile.Parse(json, source);
        // The kind is checked before each lookup because TryGetProperty throws on anything but an
        // object. An empty "keys" object passes and gives an empty list.
        if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Object)
        {
            throw new LaunchException($"{source} must look like {{\"keys\":{{\"money\":{{\"type\":\"int\",\"value\":200}}}}}}.");
        }
        var values = new List<StoredValue>();
        // Names and strings are decoded only when asked for, so a bad escape surfaces in this
        // loop. The name itself may be the unreadable part, so the message gives the key's
        // position: with two values read, the third failed and Count + 1 is 3.
        try
        {
            foreach (var key in keys.EnumerateObject()) values.Add(ParseValue(key, source));
        }
        catch (InvalidOperationException)
        {
            // A lone surrogate in an escape would reach the save as U+FFFD: another key or text than the file's.
            throw new LaunchException($"{source}, key {values.Count + 1}: {JsonInputFile.NotUnicode}");
        }
        return values;
    }

    private static StoredValue ParseValue(JsonProperty key, string source)
    {
        var where = $"{source}, key {Quote.Short(key.Name)}";
        var entry = key.Value;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var value))
        {
            throw new LaunchException($"{where}: needs {{\"type\": \"int\"|\"float\"|\"string\", \"value\": …}}.");
        }
        switch (type.GetString())
        {
            case "int":
                // TryGetInt32 throws on a value that is not a number, hence the kind check first.
                // For 1.5 or 3000000000 it returns false, and the entry is refused rather than
                // rounded or cut.
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i)) return StoredValue.OfInt(key.Name, i);
                throw new LaunchException($"{where}: an int needs a whole number in the 32-bit range.");
            case "float":
                // Has to accept what JsonValues.WriteNumber produced in WriteTo, including the
                // strings for values that are not finite, so no check for a JSON number stands
                // before it.
                if (JsonValues.TryReadFloat(value, out var f)) return StoredValue.OfFloat(key.Name, f);
                throw new LaunchException($"{where}: a float needs a number.");
            case "string":
                if (value.ValueKind == JsonValueKind.String && value.GetString() is { } text) return StoredValue.OfString(key.Name, text);
                throw new LaunchException($"{where}: a string needs a JSON string.");
            default:
                throw new LaunchException($"{where}: unknown type {Quote.Short(type.GetString()!)} (int, float or string).");
        }
    }
}
