using System.Globalization;
using Microsoft.Data.Sqlite;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Storage;

/// Sets the save aside beside it as prefs-<date>-<time>.db, a whole SQLite file of its own that the game
/// never touches again: a new game starts only once the old one is kept. A save that lives in memory (its
/// folder could not be written) has nowhere to go, so no new game wipes it.
public sealed class SaveShelf(IKeyValueStore store) : ISaveShelf
{
    public string? Shelve(DateTime now)
    {
        if (store is not SqliteKeyValueStore file)
        {
            Log.Warn("store", "The save lives in memory only (its folder cannot be written), so it cannot be set aside; no new game was started.");
            return null;
        }
        var folder = Path.GetDirectoryName(file.Path)!;
        var name = "prefs-" + now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, name + ".db");
        // Two new games within a second each keep their own copy.
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{name}-{n}.db");
        try
        {
            file.CopyTo(path);
            return path;
        }
        catch (SqliteException e)
        {
            Log.Warn("store", $"Could not set the save aside as {path} ({e.Message}); no new game was started and the save is as it was.");
            return null;
        }
    }
}
