namespace Ovenwright.Game.Platform;

/// Fetches a small JSON document over HTTP(S). The answer always comes on the game thread, in a later
/// frame: the document's text, or null when it could not be fetched in time or was too large.
public interface IJsonFetcher
{
    void GetJson(string url, Action<string?> done);
}
