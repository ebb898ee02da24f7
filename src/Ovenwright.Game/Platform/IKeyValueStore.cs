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

    /// Writes a text value from characters: the store keeps them in a buffer of the key's own, reused by the
    /// next such write, and makes a string only when the value is read, so a row rewritten in play makes none.
    void SetString(string key, ReadOnlySpan<char> value);

    bool HasKey(string key);

    /// The key's value with the type it is stored as; false for a missing key. Typed reads use it to tell a value
    /// of another type (which the Get methods read as their default) from a missing one.
    bool TryGet(string key, out StoredValue value);

    void DeleteKey(string key);

    void DeleteAll();

    /// Takes a value the game cannot use out of play: it is kept aside with the reason, so nothing the player
    /// had is lost, and the key reads as missing from now on. A missing key is left as it is.
    void SetAside(string key, string reason);

    /// Writes every change since the last flush durably, in one go.
    void Flush();

    /// Every key with its type and value, sorted by key (for dumps and tools).
    IReadOnlyList<StoredValue> Snapshot();
}
