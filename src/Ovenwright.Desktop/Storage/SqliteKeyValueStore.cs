using Microsoft.Data.Sqlite;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Storage;

/// The game's save: every value lives in a cache read at open, and each flush writes the keys changed since
/// the last one in a single transaction, so a killed process loses at most the frame it was in.
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "prefs.db";

    private readonly MemoryKeyValueStore _cache;
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly SqliteConnection _connection;
    private readonly FlushStatements _statements;
    // Flushes and the background checkpoint share the connection; one at a time.
    private readonly Lock _gate = new();
    private readonly Checkpointer _checkpointer;
    private bool _deleteAllPending;
    private bool _failing;
    private bool _disposed;

    internal SqliteKeyValueStore(string path, SqliteConnection connection, MemoryKeyValueStore loaded, TimeSpan checkpointInterval)
    {
        Path = path;
        _connection = connection;
        _cache = loaded;
        _statements = new FlushStatements(connection);
        _checkpointer = new Checkpointer(connection.Handle!, _gate, checkpointInterval);
    }

    public string Path { get; }

    /// Raised on the game's thread when writing the save stops working (false) and when it works again (true),
    /// once each way, so the player can be told.
    public event Action<bool>? SavingChanged;

    /// Opens `prefs.db` in the data directory (creating both when missing). A damaged file is moved aside and
    /// the game starts on a fresh one; a path that cannot be written leaves the game playing from memory; a file
    /// another program holds locked throws LaunchException, untouched.
    /// Either way `problem` is the one line to tell the player (already logged), else null. A store that
    /// is a file is IDisposable: dispose it at quit.
    public static IKeyValueStore Open(string dataDir, IClock clock, out string? problem) =>
        StoreFileRecovery.Open(dataDir, clock, Checkpointer.DefaultInterval, out problem);

    /// As Open, with the checkpoints' interval; rebuilding is called again and again while a save of an
    /// older game is rebuilt, so a crash test can stop the process there.
    internal static IKeyValueStore Open(string dataDir, IClock clock, TimeSpan checkpointInterval, out string? problem, Action? rebuilding = null) =>
        StoreFileRecovery.Open(dataDir, clock, checkpointInterval, out problem, rebuilding);

    public int GetInt(string key, int defaultValue = 0) => _cache.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _cache.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _cache.GetString(key, defaultValue);

    public bool HasKey(string key) => _cache.HasKey(key);

    public bool TryGet(string key, out StoredValue value) => _cache.TryGet(key, out value);

    public IReadOnlyList<StoredValue> Snapshot() => _cache.Snapshot();

    public void SetInt(string key, int value)
    {
        if (Holds(StoredValue.OfInt(key, value))) return;
        _cache.SetInt(key, value);
        _dirty.Add(key);
    }

    public void SetFloat(string key, float value)
    {
        if (Holds(StoredValue.OfFloat(key, value))) return;
        _cache.SetFloat(key, value);
        _dirty.Add(key);
    }

    public void SetString(string key, string value)
    {
        if (Holds(StoredValue.OfString(key, value))) return;
        _cache.SetString(key, value);
        _dirty.Add(key);
    }

    public void SetString(string key, ReadOnlySpan<char> value)
    {
        if (_cache.TryGetHeld(key, out var held, out var text) && held.Type == StoreValueType.String && text.SequenceEqual(value)) return;
        _cache.SetString(key, value);
        _dirty.Add(key);
    }

    // The game stores its money and counters every time they are touched; a value the save already holds
    // needs no transaction, so a frame that changed nothing commits nothing.
    private bool Holds(StoredValue value) => _cache.TryGet(value.Key, out var held) && held == value;

    public void DeleteKey(string key)
    {
        _cache.DeleteKey(key);
        _dirty.Add(key);
    }

    /// The row goes to the side table as it is in the file (pending changes are written first) and leaves
    /// play in one transaction; if the file cannot be written, the value stays in play rather than be lost.
    public void SetAside(string key, string reason)
    {
        if (!_cache.HasKey(key) || _disposed) return;
        Flush();
        if (_failing) return;
        try
        {
            lock (_gate) SqliteSchema.SetAside(_connection, key, reason);
        }
        catch (SqliteException e)
        {
            ReportFailure(e);
            return;
        }
        _cache.DeleteKey(key);
    }

    /// The game wipes the save while its tutorial is unfinished; what the file held then goes to the side
    /// table at the next flush, so a wipe set off by a damaged value takes nothing for good.
    public void DeleteAll()
    {
        _cache.DeleteAll();
        _dirty.Clear();
        _deleteAllPending = true;
    }

    public void Flush()
    {
        if (_disposed || (_dirty.Count == 0 && !_deleteAllPending)) return;
        lock (_gate)
        {
            try
            {
                _statements.Begin();
                if (_deleteAllPending) _statements.DeleteAll();
                foreach (var key in _dirty)
                {
                    if (_cache.TryGetHeld(key, out var value, out var text)) _statements.Upsert(value, text);
                    else _statements.DeleteKey(key);
                }
                _statements.Commit();
            }
            catch (SqliteException e)
            {
                _statements.Rollback();
                ReportFailure(e);
                return;
            }
        }
        _checkpointer.Flushed();
        _dirty.Clear();
        _deleteAllPending = false;
        if (_failing) ReportRecovery();
    }

    /// Writes what is waiting, then a whole, consistent copy of the save to a new file at path (an existing file
    /// is never overwritten). Throws SqliteException when the copy cannot be made.
    public void CopyTo(string path)
    {
        Flush();
        lock (_gate)
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "VACUUM INTO $path";
            command.Parameters.AddWithValue("$path", path);
            command.ExecuteNonQuery();
        }
    }

    /// Writes what is left, folds the journal back into the file and lets go of it.
    public void Dispose()
    {
        if (_disposed) return;
        _checkpointer.Dispose();
        Flush();
        _disposed = true;
        _statements.Dispose();
        try
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            command.ExecuteNonQuery();
            // The file is known good now, so closing may clean up the journal and its index.
            SqliteSchema.SetCheckpointOnClose(_connection, true);
        }
        catch (SqliteException e)
        {
            // Everything is committed already; the journal is simply folded in at the next open.
            Log.Warn("store", $"Could not fold the journal into {Path} at close ({e.Message}).");
        }
        _connection.Dispose();
    }

    // Changes stay in the cache and dirty, so the next flush that works writes all of them.
    private void ReportFailure(SqliteException e)
    {
        if (_failing) return;
        _failing = true;
        Log.Warn("store", $"Could not write the save {Path} ({e.Message}); the changes are kept in memory and written as soon as it works again.");
        SavingChanged?.Invoke(false);
    }

    private void ReportRecovery()
    {
        _failing = false;
        Log.Info("store", $"The save {Path} is being written again.");
        SavingChanged?.Invoke(true);
    }
}
