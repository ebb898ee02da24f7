namespace Ovenwright.Game.Platform;

/// One key of the store with its type; only the field of that type is meaningful.
public readonly record struct StoredValue(string Key, StoreValueType Type, int IntValue, float FloatValue, string? StringValue)
{
    public static StoredValue OfInt(string key, int value) => new(key, StoreValueType.Int, value, 0f, null);

    public static StoredValue OfFloat(string key, float value) => new(key, StoreValueType.Float, 0, value, null);

    public static StoredValue OfString(string key, string value) => new(key, StoreValueType.String, 0, 0f, value);

    /// Writes this key into a store with its own type.
    public void WriteTo(IKeyValueStore store)
    {
        switch (Type)
        {
            case StoreValueType.Int:
                store.SetInt(Key, IntValue);
                break;
            case StoreValueType.Float:
                store.SetFloat(Key, FloatValue);
                break;
            default:
                store.SetString(Key, StringValue ?? "");
                break;
        }
    }
}
