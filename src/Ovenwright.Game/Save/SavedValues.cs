using System.Globalization;
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Save;

/// Typed reads of the save, each with the range play writes. A key holding another type than the game stores
/// under it (a level as text, a volume as an int) is set aside and reads as missing; a number outside the range
/// reads as the nearest bound, which is written back, and the original is set aside. Either way one log line
/// names the key, and nothing the save held is lost; a value that reads as it was written says nothing.
public static class SavedValues
{
    public const string LogCategory = "store";

    public static int ReadInt(string key, int min, int max, int defaultValue = 0)
    {
        var store = GamePlatform.Store;
        if (!store.TryGet(key, out var held)) return defaultValue;
        if (held.Type != StoreValueType.Int)
        {
            SetAside(store, key, NotAnInt(held), Text($"it counts as missing ({defaultValue})"));
            return defaultValue;
        }
        var value = held.IntValue;
        if (value >= min && value <= max) return value;
        var clamped = Math.Clamp(value, min, max);
        Replace(store, key, OutOfRange(held, min, max), Text($"it reads as {clamped}"), clamped);
        return clamped;
    }

    /// A hint's or marker's flag, 0 or 1: a damaged row goes the way of every ranged int.
    public static bool ReadFlag(string key) => ReadInt(key, 0, 1) == 1;

    /// An int row holds a number too: it reads as that number, written back as a float.
    public static float ReadFloat(string key, float min, float max, float defaultValue)
    {
        var store = GamePlatform.Store;
        if (!store.TryGet(key, out var held)) return defaultValue;
        float value;
        switch (held.Type)
        {
            case StoreValueType.Float when !float.IsNaN(held.FloatValue):
                value = held.FloatValue;
                if (value >= min && value <= max) return value;
                break;
            case StoreValueType.Int:
                value = held.IntValue;
                break;
            default:
                SetAside(store, key, $"{Describe(held)}, not a number", Text($"it counts as missing ({defaultValue})"));
                return defaultValue;
        }
        var read = Math.Clamp(value, min, max);
        SetAside(store, key, Text($"{Describe(held)} where a number from {min} to {max} belongs"), Text($"it reads as {read}"));
        store.SetFloat(key, read);
        return read;
    }

    /// Sets the row aside and says so once, naming the key, what was wrong and how it reads now.
    public static void SetAside(IKeyValueStore store, string key, string fault, string outcome)
    {
        Log.Warn(LogCategory, $"The saved \"{key}\": {fault}; {outcome}, and the value is kept aside.");
        store.SetAside(key, fault);
    }

    /// Sets the row aside and writes the value it reads as in its place, so the next read says nothing.
    public static void Replace(IKeyValueStore store, string key, string fault, string outcome, int value)
    {
        SetAside(store, key, fault, outcome);
        store.SetInt(key, value);
    }

    /// What is wrong with an int key's row: its type, or its number beyond the bounds.
    public static string NotAnInt(StoredValue held) => Describe(held) + ", not a whole number";

    public static string OutOfRange(StoredValue held, int min, int max) => Text($"{held.IntValue} is outside {min} to {max}");

    public static string Describe(StoredValue held) => held.Type switch
    {
        StoreValueType.Int => Text($"the whole number {held.IntValue}"),
        StoreValueType.Float => Text($"the number {held.FloatValue}"),
        _ => $"the text \"{Shorten(held.StringValue ?? "")}\"",
    };

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    internal static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
