using Ovenwright.Engine.Diagnostics;

namespace Ovenwright.Desktop.Services;

/// Tells when a file changes, however an editor saves it: written in place, or written aside and renamed
/// over it.
public sealed class ShopFileWatcher : IDisposable
{
    private readonly FileSystemWatcher _watcher;

    /// A watcher of that file, or null when the system will not watch it (too many watches already): said in
    /// one line, and the shop plays on without being built again.
    public static ShopFileWatcher? Start(string file, Action changed)
    {
        try
        {
            return new ShopFileWatcher(file, changed);
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            Log.Warn("shops", $"cannot watch {file} for changes ({e.Message}); the shop plays on as built at launch");
            return null;
        }
    }

    private ShopFileWatcher(string file, Action changed)
    {
        var full = Path.GetFullPath(file);
        _watcher = new FileSystemWatcher(Path.GetDirectoryName(full)!, Path.GetFileName(full))
        {
            NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.Size | NotifyFilters.FileName | NotifyFilters.CreationTime,
        };
        _watcher.Changed += (_, _) => changed();
        _watcher.Created += (_, _) => changed();
        _watcher.Renamed += (_, _) => changed();
        _watcher.EnableRaisingEvents = true;
    }

    public void Dispose() => _watcher.Dispose();
}
