using System.Globalization;
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.RemoteSettings;

/// The remote settings of one run of the game: fetched once, when the first shop's ad facade starts, and
/// handed to every shop's facade after it. A fetch that failed is not tried again in the run: every shop
/// plays on the built-in settings, as the first one did, and the failure is logged once.
public sealed class RemoteSettingsFetch
{
    private const string LogCategory = "ads";

    private readonly List<Action<RemoteGameConfig?>> _waiting = [];
    private bool _asked;
    private bool _over;
    private RemoteGameConfig? _config;

    /// The fetch of that runtime's run.
    public static RemoteSettingsFetch Of(Runtime runtime) => runtime.Services.GetOrAdd<RemoteSettingsFetch>();

    /// Hands the settings to arrived, or null when this run has none: at once when the fetch is over,
    /// else when it ends. The first call starts the fetch from url; a run without a url has no settings.
    public void Request(string? url, Action<RemoteGameConfig?> arrived)
    {
        if (_over)
        {
            arrived(_config);
            return;
        }
        _waiting.Add(arrived);
        if (_asked) return;
        _asked = true;
        if (string.IsNullOrEmpty(url))
        {
            Log.Info(LogCategory, "no settings endpoint in this build: the game runs on its built-in settings");
            Finish(null);
            return;
        }
        // The number defeats caches between the game and the settings' host.
        var n = GamePlatform.Random.Range(1, 10000).ToString(CultureInfo.InvariantCulture);
        var separator = url.Contains('?', StringComparison.Ordinal) ? "&j=" : "?j=";
        GamePlatform.Http.GetJson(url + separator + n, Arrived);
    }

    /// Forgets a facade whose shop is gone before the settings came.
    public void Cancel(Action<RemoteGameConfig?> arrived) => _waiting.Remove(arrived);

    private void Arrived(string? document)
    {
        var config = RemoteGameConfig.FromJson(document);
        // A fetch that failed was already logged by the fetcher; a document that came but is none is logged here.
        if (config == null && document != null) Log.Warn(LogCategory, "the settings document is not a JSON object of at most 64 KiB; the game runs on its built-in settings");
        Finish(config);
    }

    private void Finish(RemoteGameConfig? config)
    {
        _over = true;
        _config = config;
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        foreach (var arrived in waiting) arrived(config);
    }
}
