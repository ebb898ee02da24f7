using Ovenwright.Game.Platform;

namespace Ovenwright.Testing;

/// A store that counts the reads of each key and passes everything on to the store it wraps: shows what the
/// game reads from the save while it plays.
public sealed class CountingStore(IKeyValueStore inner) : IKeyValueStore
{
    private readonly Dictionary<string, int> _reads = [];

    /// How often the key was read since the wrap.
    public int Reads(string key) => _reads.GetValueOrDefault(key);

    public int GetInt(string key, int defaultValue = 0) => Count(key, inner.GetInt(key, defaultValue));

    public float GetFloat(string key, float defaultValue = 0f) => Count(key, inner.GetFloat(key, defaultValue));

    public string GetString(string key, string defaultValue = "") => Count(key, inner.GetString(key, defaultValue));

    public bool HasKey(string key) => Count(key, inner.HasKey(key));

    public bool TryGet(string key, out StoredValue value) => Count(key, inner.TryGet(key, out value));

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public void SetString(string key, ReadOnlySpan<char> value) => inner.SetString(key, value);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public void SetAside(string key, string reason) => inner.SetAside(key, reason);

    public void Flush() => inner.Flush();

    public IReadOnlyList<StoredValue> Snapshot() => inner.Snapshot();

    private T Count<T>(string key, T value)
    {
        _reads[key] = Reads(key) + 1;
        return value;
    }
}
