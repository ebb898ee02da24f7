namespace Ovenwright.Game.Platform;

/// Fetches a JSON document over HTTP(S) into a record. The answer always comes on the game thread, in a
/// later frame: the record, or null when the document could not be fetched or read.
public interface IJsonFetcher
{
    void GetJson<T>(string url, Action<T?> done) where T : class;
}
