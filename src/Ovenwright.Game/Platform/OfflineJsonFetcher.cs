namespace Ovenwright.Game.Platform;

/// For runs without a network: every fetch answers null in the next frame, as a failed fetch would.
public sealed class OfflineJsonFetcher : IJsonFetcher
{
    public void GetJson(string url, Action<string?> done) => Runtime.Current.Dispatcher.Enqueue(() => done(null));
}
