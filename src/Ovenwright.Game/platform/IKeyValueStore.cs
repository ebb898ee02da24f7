namespace Ovenwright.Game.Platform;

/// The device's persistent key-value store: every bit of progress lives here. Reads of a missing key give
/// the default; writes are cached and made durable by Flush, which the loop calls at the end of every frame
/// and on pause and quit.
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// Writes every change since the last flush durably, in one go.
    void Flush();

    /// Every key with its type and value, sorted by key (for dumps and tools).
    IReadOnlyList<StoredValue> Snapshot();
}
