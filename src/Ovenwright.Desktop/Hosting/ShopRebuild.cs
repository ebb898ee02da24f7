using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Loop;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Strings;

namespace Ovenwright.Desktop.Hosting;

/// --play-shop --watch: builds the shop again a moment after its file last changed, so a player editing it
/// sees each save of the file at once. A file that cannot be built is said in one line and the shop plays on
/// as it was; the save of the session keeps what was built, so a rebuilt shop goes on from there.
public sealed class ShopRebuild
{
    /// Quiet after the last change before the file is read: an editor writes a file in several steps.
    public const double QuietSeconds = 0.5;

    private readonly Runtime _runtime;
    private readonly Action<string> _tellPlayer;
    private int _changes;
    private double? _changedAt;

    public ShopRebuild(Runtime runtime, Action<string> tellPlayer)
    {
        _runtime = runtime;
        _tellPlayer = tellPlayer;
    }

    /// How many times the shop was built again.
    public int Rebuilds { get; private set; }

    /// The file changed; safe from any thread (a file watcher calls it from its own).
    public void FileChanged() => Interlocked.Increment(ref _changes);

    /// On the game thread before every frame: the time counts frames run, paused or not.
    public void BeforeFrame()
    {
        var now = _runtime.Time.RunTime;
        if (Interlocked.Exchange(ref _changes, 0) > 0) _changedAt = now;
        if (_changedAt is not { } at || now - at < QuietSeconds) return;
        _changedAt = null;
        Rebuild();
    }

    private void Rebuild()
    {
        var shops = PlayerShops.Install(_runtime);
        foreach (var fault in shops.Broken)
        {
            Log.Warn(PlayerShops.LogCategory, $"{fault.Message}; the shop plays on as it was built last");
            _tellPlayer(string.Format(GameText.Of(_runtime)[TextKeys.ShopPlaysOn], fault.Message));
        }
        if (shops.Shops.Count == 0) return;
        var shop = shops.Shops[0];
        Rebuilds++;
        Log.Info(PlayerShops.LogCategory, $"{shop.Text.Source} changed: stage {shop.Stage.Number}, \"{shop.Stage.Name}\", built again");
        _runtime.LoadScene(GameScenes.StageScene(shop.Stage.Number));
    }
}
