using Microsoft.Data.Sqlite;
using Ovenwright.Tooling.Files;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Storage;

/// Opens the save and deals with a file that is not fit to use. Nothing is ever deleted: a damaged file is
/// moved aside with its journal, and a path that cannot be written leaves the game playing from memory.
internal static class StoreFileRecovery
{
    private const string JournalSuffix = "-wal";
    private const string SharedMemorySuffix = "-shm";
    private const string RollbackJournalSuffix = "-journal";

    /// rebuilding is called again and again while an old save is rebuilt (for crash tests; see SqliteSchema).
    public static IKeyValueStore Open(string dataDir, IClock clock, TimeSpan checkpointInterval, out string? problem, Action? rebuilding = null)
    {
        var path = Path.Combine(dataDir, SqliteKeyValueStore.FileName);
        IKeyValueStore? store = TryOpen(dataDir, path, checkpointInterval, out var unusable, out var failure, rebuilding);
        if (store != null)
        {
            problem = unusable == 0 ? null :
                $"The save {path} held {unusable} entries the game cannot use; they were moved to its table {SqliteSchema.SetAsideTable} and the game goes on without them.";
        }
        else if (IsLocked(failure!))
        {
            // Playing on from memory would make a session that is never saved; the player closes the other program.
            throw new LaunchException($"the save {path} is in use by another program ({Reason(failure!)}); close it and start the game again (the save was not touched).");
        }
        else if (IsDamaged(failure!))
        {
            store = Recover(dataDir, path, clock, checkpointInterval, failure!, out problem);
        }
        else
        {
            store = ReadOnlyCopy(path);
            problem = $"The save {path} cannot be opened for writing ({Reason(failure!)}); playing on from memory, " +
                "nothing was deleted and this session will not be saved.";
        }
        if (problem != null) Log.Warn("store", problem);
        return store;
    }

    private static IKeyValueStore Recover(string dataDir, string path, IClock clock, TimeSpan checkpointInterval,
        Exception damage, out string problem)
    {
        string aside;
        try
        {
            aside = MoveAside(path, clock.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The save {path} is damaged ({Reason(damage)}) and could not be moved aside ({e.Message}); " +
                "playing on from memory, nothing was deleted and this session will not be saved.";
            return new MemoryKeyValueStore();
        }
        var store = TryOpen(dataDir, path, checkpointInterval, out _, out var failure);
        problem = store != null
            ? $"The save {path} was damaged ({Reason(damage)}); it was moved to {aside} and the game starts on a fresh save."
            : $"The save {path} was damaged ({Reason(damage)}) and was moved to {aside}, but a fresh save could not be " +
              $"created ({Reason(failure!)}); playing on from memory and this session will not be saved.";
        return store != null ? store : new MemoryKeyValueStore();
    }

    private static SqliteKeyValueStore? TryOpen(string dataDir, string path, TimeSpan checkpointInterval,
        out int unusable, out Exception? failure, Action? rebuilding = null)
    {
        unusable = 0;
        SqliteConnection? connection = null;
        try
        {
            Directory.CreateDirectory(dataDir);
            connection = SqliteSchema.OpenChecked(path, rebuilding);
            var cache = new MemoryKeyValueStore();
            var rows = new List<(string Key, string Reason)>();
            SqliteSchema.Load(connection, cache, rows);
            // Moved before the game can write the key again, so the value it could not read is never overwritten.
            foreach (var (key, reason) in rows)
            {
                SqliteSchema.SetAside(connection, key, reason);
                Log.Warn("store", $"The save {path} holds {Quote.Short(key)} as {reason}; it reads as missing and the row is kept in the table {SqliteSchema.SetAsideTable}.");
            }
            unusable = rows.Count;
            failure = null;
            return new SqliteKeyValueStore(path, connection, cache, checkpointInterval);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            failure = e;
            return null;
        }
    }

    // Whatever can still be read keeps the player's progress on screen while nothing can be saved.
    private static MemoryKeyValueStore ReadOnlyCopy(string path)
    {
        var copy = new MemoryKeyValueStore();
        if (!File.Exists(path)) return copy;
        try
        {
            // Immutable: where nothing may be written, SQLite cannot make the journal's index to read through it.
            using var connection = SqliteSchema.Connect(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
            SqliteSchema.Load(connection, copy, []);
            return copy;
        }
        catch (SqliteException)
        {
            return new MemoryKeyValueStore();
        }
    }

    private static bool IsLocked(Exception e) =>
        e is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) is SqliteSchema.ErrorBusy or SqliteSchema.ErrorLocked;

    private static bool IsDamaged(Exception e) =>
        e is SqliteException { SqliteErrorCode: var code } &&
        (code & 0xFF) is SqliteSchema.ErrorCorrupt or SqliteSchema.ErrorNotADatabase;

    /// Moves the file with its journals and shared-memory index to one free name, keeping SQLite's naming
    /// so the copy opens with its journal. (A rollback journal is there only after a kill while an old save
    /// was being rebuilt with small pages.)
    private static string MoveAside(string path, DateTime now)
    {
        var stamp = path + ".corrupt-" + now.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var n = 2; Taken(aside); n++) aside = stamp + "-" + n;
        File.Move(path, aside);
        MoveIfPresent(path + JournalSuffix, aside + JournalSuffix);
        MoveIfPresent(path + SharedMemorySuffix, aside + SharedMemorySuffix);
        MoveIfPresent(path + RollbackJournalSuffix, aside + RollbackJournalSuffix);
        return aside;
    }

    private static bool Taken(string aside) =>
        File.Exists(aside) || File.Exists(aside + JournalSuffix) || File.Exists(aside + SharedMemorySuffix) ||
        File.Exists(aside + RollbackJournalSuffix) || Directory.Exists(aside);

    private static void MoveIfPresent(string from, string to)
    {
        if (File.Exists(from)) File.Move(from, to);
    }

    // SQLite's integrity report runs over several lines; the player gets one.
    private static string Reason(Exception e) => e.Message.ReplaceLineEndings(" ");
}
