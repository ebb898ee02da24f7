namespace Ovenwright.Game.Platform;

/// A store that lives only as long as the process: for a save that could not be opened, and for tests.
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    // A buffer for each key ever written from characters; while it holds the key's value, the key's entry in
    // _values is a string without its text.
    private readonly Dictionary<string, TextBuffer> _texts = new(StringComparer.Ordinal);

    private readonly List<SetAsideValue> _setAside = [];

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == StoreValueType.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Type == StoreValueType.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var v) && v.Type == StoreValueType.String ? v.StringValue ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(StoredValue.OfInt(key, value));

    public void SetFloat(string key, float value) => Set(StoredValue.OfFloat(key, value));

    public void SetString(string key, string value) => Set(StoredValue.OfString(key, value));

    /// Writes the key's characters into its own buffer, which a later write from characters reuses; a string
    /// the key already holds with the same text is kept as it is.
    public void SetString(string key, ReadOnlySpan<char> value)
    {
        _texts.TryGetValue(key, out var text);
        if (text is not { Holds: true } && _values.TryGetValue(key, out var held) && held.Type == StoreValueType.String && value.SequenceEqual(held.StringValue)) return;
        if (text == null) _texts.Add(key, text = new TextBuffer());
        text.Set(value);
        _values[key] = new StoredValue(key, StoreValueType.String, 0, 0f, null);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public bool TryGet(string key, out StoredValue value)
    {
        if (!_values.TryGetValue(key, out value)) return false;
        if (HeldAsChars(key) is { } text) value = value with { StringValue = text.ToString() };
        return true;
    }

    /// The key's value as it is held, a string's text as characters (the value's own StringValue is not
    /// meaningful then), so a writer can copy it without a string being made.
    public bool TryGetHeld(string key, out StoredValue value, out ReadOnlySpan<char> text)
    {
        text = default;
        if (!_values.TryGetValue(key, out value)) return false;
        if (value.Type == StoreValueType.String)
            text = HeldAsChars(key) is { } chars ? chars.Chars : (value.StringValue ?? "").AsSpan();
        return true;
    }

    public void DeleteKey(string key)
    {
        _values.Remove(key);
        Release(key);
    }

    public void DeleteAll()
    {
        _values.Clear();
        _texts.Clear();
    }

    /// Values taken out of play, oldest first.
    public IReadOnlyList<SetAsideValue> SetAsideValues => _setAside;

    public void SetAside(string key, string reason)
    {
        if (!TryGet(key, out var value)) return;
        DeleteKey(key);
        _setAside.Add(new SetAsideValue(value, reason));
    }

    // Nothing outlives the process, so there is nothing to make durable.
    public void Flush()
    {
    }

    public IReadOnlyList<StoredValue> Snapshot()
    {
        var list = new List<StoredValue>(_values.Count);
        foreach (var key in _values.Keys)
        {
            TryGet(key, out var value);
            list.Add(value);
        }
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    // A value written as a whole takes the place of the key's characters.
    private void Set(StoredValue value)
    {
        _values[value.Key] = value;
        Release(value.Key);
    }

    private TextBuffer? HeldAsChars(string key) => _texts.TryGetValue(key, out var text) && text.Holds ? text : null;

    private void Release(string key)
    {
        if (_texts.TryGetValue(key, out var text)) text.Release();
    }
}
