/*
 * Passes reads and writes through to a MemoryKeyValueStore and replaces only the flush with a
 * counter, so a test can play against working values and then ask how often the host flushed.
 */
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Tests.Hosting;

/// An in-memory save that counts its flushes, for tests of when the host makes the save durable.
public sealed class FlushCountingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _values = new();

    public int FlushCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _values.SetInt(key, value);

    public void SetFloat(string key, float value) => _values.SetFloat(key, value);

    public void SetString(string key, string value) => _values.SetString(key, value);

    public void SetString(string key, ReadOnlySpan<char> value) => _values.SetString(key, value);

    public bool HasKey(string key) => _values.HasKey(key);

    public bool TryGet(string key, out StoredValue value) => _values.TryGet(key, out value);

    public void DeleteKey(string key) => _values.DeleteKey(key);

    public void DeleteAll() => _values.DeleteAll();

    public void SetAside(string key, string reason) => _values.SetAside(key, reason);

    /// <summary>
    /// Nothing is forwarded: the values are in memory already, and a flush is counted even if no
    /// value changed since the last one.
    /// </summary>
    public void Flush() => FlushCount++;

    /// <summary>
    /// Comes from the inner store, so it shows values that were set but not yet flushed.
    /// </summary>
    public IReadOnlyList<StoredValue> Snapshot() => _values.Snapshot();
}
