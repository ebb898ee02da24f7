namespace Ovenwright.Game.Platform;

/// A store that lives only as long as the process: for a save that could not be opened, and for tests.
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);

    private readonly List<SetAsideValue> _setAside = [];

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == StoreValueType.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Type == StoreValueType.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Type == StoreValueType.String ? v.StringValue ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => _values[key] = StoredValue.OfInt(key, value);

    public void SetFloat(string key, float value) => _values[key] = StoredValue.OfFloat(key, value);

    public void SetString(string key, string value) => _values[key] = StoredValue.OfString(key, value);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public bool TryGet(string key, out StoredValue value) => _values.TryGetValue(key, out value);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    /// Values taken out of play, oldest first.
    public IReadOnlyList<SetAsideValue> SetAsideValues => _setAside;

    public void SetAside(string key, string reason)
    {
        if (!_values.Remove(key, out var value)) return;
        _setAside.Add(new SetAsideValue(value, reason));
    }

    // Nothing outlives the process, so there is nothing to make durable.
    public void Flush()
    {
    }

    public IReadOnlyList<StoredValue> Snapshot()
    {
        var list = new List<StoredValue>(_values.Values);
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }
}
