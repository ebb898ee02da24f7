namespace Ovenwright.Desktop.Services;

/// Tells when a file changes, however an editor saves it: written in place, or written aside and renamed
/// over it.
public sealed class ShopFileWatcher : IDisposable
{
    private readonly FileSystemWatcher _watcher;

    public ShopFileWatcher(string file, Action changed)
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
