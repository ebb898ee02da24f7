using System.Globalization;
using Microsoft.Data.Sqlite;
using Ovenwright.Tooling.Files;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Platform;
using SQLitePCL;

namespace Ovenwright.Desktop.Storage;

/// The save file's layout and settings: one table of typed values, written through a WAL journal.
internal static class SqliteSchema
{
    public const int ErrorBusy = 5;
    public const int ErrorLocked = 6;
    public const int ErrorReadOnly = 8;
    public const int ErrorCorrupt = 11;
    public const int ErrorNotADatabase = 26;

    public const string IntType = "int";
    public const string FloatType = "float";
    public const string StringType = "string";

    // The value column has no declared type, so each value keeps the storage class it was bound with.
    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value) WITHOUT ROWID";

    /// Rows the game could not use, as they were, with the reason and the moment they were taken out of play.
    public const string SetAsideTable = "prefs_set_aside";

    private const string CreateSetAsideTable =
        "CREATE TABLE IF NOT EXISTS " + SetAsideTable + " (key TEXT NOT NULL, type, value, reason TEXT NOT NULL, at TEXT NOT NULL)";

    private const string CopyAside =
        "INSERT INTO " + SetAsideTable + " (key, type, value, reason, at) SELECT key, type, value, ?2, datetime('now') FROM prefs WHERE key = ?1";

    /// A wipe by the game (the tutorial starts over) keeps what it wipes, in case it was not the tutorial's.
    public const string CopyAllAside =
        "INSERT INTO " + SetAsideTable + " (key, type, value, reason, at) SELECT key, type, value, 'cleared by the game', datetime('now') FROM prefs";

    public const string Upsert =
        "INSERT INTO prefs (key, type, value) VALUES (?1, ?2, ?3) " +
        "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";

    public const string DeleteKey = "DELETE FROM prefs WHERE key = ?1";

    public const string DeleteAll = "DELETE FROM prefs";

    /// Opens the file for reading and writing, checks it and makes sure the table exists. A damaged file
    /// throws SQLITE_CORRUPT or SQLITE_NOTADB; a path that cannot be written throws its own error.
    /// rebuilding, if given, is called again and again while an old save is rebuilt (see UseSmallPages).
    public static SqliteConnection OpenChecked(string path, Action? rebuilding = null)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            // Closing would otherwise fold the journal into a file that may turn out damaged, then delete
            // the journal; both must reach the moved-aside copy as they were.
            SetCheckpointOnClose(connection, false);
            // SQLite quietly opens a file it may not write read-only; the game must know now, not at the first flush.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw Failure(ErrorReadOnly, "the file is read-only");
            // Set before the first read: the file stays locked from that read until close, so a commit takes
            // no file locks and the journal's index lives in memory instead of a shared-memory file. Nothing
            // else opens a save while its game runs (a second launch is refused), and a killed process drops
            // the lock with it; the next open rebuilds the index from the journal as before.
            Execute(connection, "PRAGMA locking_mode=EXCLUSIVE");
            // Only a file still to be made takes this at once; an existing one is rebuilt below.
            Execute(connection, "PRAGMA page_size=" + PageSize);
            // The first statement that reads the header is where a file of garbage is found out.
            Execute(connection, "PRAGMA journal_mode=WAL");
            CheckIntegrity(connection);
            UseSmallPages(connection, path, rebuilding);
            // NORMAL in WAL mode loses nothing to a killed process; only a power cut can undo the last commits.
            Execute(connection, "PRAGMA synchronous=NORMAL");
            // The background checkpointer does this work, so a commit never does it itself.
            Execute(connection, "PRAGMA wal_autocheckpoint=0");
            Execute(connection, CreateTable);
            Execute(connection, CreateSetAsideTable);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // A flush writes each page it changes to the journal whole, and nearly every flush changes one row: the
    // smallest page SQLite allows keeps that write, and what a checkpoint or the close must sync, an eighth
    // of the default.
    private const int PageSize = 512;

    /// Rebuilds a save made with larger pages (by an older game) with small ones. VACUUM writes under a
    /// rollback journal, so a kill part-way leaves the file as it was; a rebuild that fails (a full disk)
    /// leaves it as it was too, and the game plays on with the pages it has. rebuilding is called every
    /// RebuildStep steps of SQLite's work building the new file (its copy over the old one calls nothing), so a
    /// crash test can kill the process at a known point inside.
    private static void UseSmallPages(SqliteConnection connection, string path, Action? rebuilding)
    {
        if (Convert.ToInt64(Scalar(connection, "PRAGMA page_size"), CultureInfo.InvariantCulture) == PageSize) return;
        Execute(connection, "PRAGMA journal_mode=DELETE");
        if (rebuilding != null) raw.sqlite3_progress_handler(connection.Handle, RebuildStep, _ => { rebuilding(); return 0; }, null);
        try
        {
            Execute(connection, "PRAGMA page_size=" + PageSize);
            Execute(connection, "VACUUM");
        }
        catch (SqliteException e)
        {
            Log.Warn("store", $"Could not rebuild the save {path} with small pages ({e.Message}); it keeps its pages as they are.");
        }
        finally
        {
            if (rebuilding != null) raw.sqlite3_progress_handler(connection.Handle, 0, null, null);
        }
        Execute(connection, "PRAGMA journal_mode=WAL");
    }

    // SQLite's own steps (virtual machine instructions) between two calls of the rebuild's watcher.
    private const int RebuildStep = 1000;

    /// How long a statement waits for a lock another program holds on the file. Nothing else opens a save while
    /// its game runs, so a lock that lasts longer than this belongs to a program that keeps the file open.
    public const int LockWaitSeconds = 2;

    /// Pooling is off so that closing really lets go of the file (it may be moved aside right after).
    public static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var text = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = LockWaitSeconds,
        }.ToString();
        var connection = new SqliteConnection(text);
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static void SetCheckpointOnClose(SqliteConnection connection, bool enabled)
    {
        var rc = raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, connection.Handle);
    }

    /// Reads every row into the cache. A row the game cannot use (an unknown type, a value of another type
    /// than its row says, NULL where a value belongs, an int beyond 32 bits) is left out, and comes back in
    /// `unusable` with the reason.
    public static void Load(SqliteConnection connection, MemoryKeyValueStore into, List<(string Key, string Reason)> unusable)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var type = Convert.ToString(reader.GetValue(1), CultureInfo.InvariantCulture) ?? "";
            var stored = reader.IsDBNull(2) ? null : reader.GetFieldType(2);
            switch (type)
            {
                case IntType when stored == typeof(long):
                    var value = reader.GetInt64(2);
                    if (value is >= int.MinValue and <= int.MaxValue) into.SetInt(key, (int)value);
                    else unusable.Add((key, $"a row of type int holding {value}, beyond 32 bits"));
                    break;
                // SQLite cannot hold NaN, so a float without a value is one.
                case FloatType when stored == null:
                    into.SetFloat(key, float.NaN);
                    break;
                case FloatType when stored == typeof(double) || stored == typeof(long):
                    into.SetFloat(key, (float)reader.GetDouble(2));
                    break;
                case StringType when stored == typeof(string):
                    into.SetString(key, reader.GetString(2));
                    break;
                case IntType or FloatType or StringType:
                    unusable.Add((key, $"a row of type {type} holding {Describe(stored)}"));
                    break;
                default:
                    unusable.Add((key, $"a row of unknown type {Quote.Short(type)}"));
                    break;
            }
        }
    }

    /// Copies the row into the side table and takes it out of play, in one transaction.
    public static void SetAside(SqliteConnection connection, string key, string reason)
    {
        using var transaction = connection.BeginTransaction();
        using (var copy = connection.CreateCommand())
        {
            copy.CommandText = CopyAside;
            copy.Parameters.AddWithValue("?1", key);
            copy.Parameters.AddWithValue("?2", reason);
            copy.ExecuteNonQuery();
        }
        using (var delete = connection.CreateCommand())
        {
            delete.CommandText = DeleteKey;
            delete.Parameters.AddWithValue("?1", key);
            delete.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    private static string Describe(Type? stored) =>
        stored == null ? "NULL"
        : stored == typeof(long) ? "an integer"
        : stored == typeof(double) ? "a real number"
        : stored == typeof(string) ? "text"
        : "a blob";

    private static void CheckIntegrity(SqliteConnection connection)
    {
        var result = Scalar(connection, "PRAGMA quick_check") as string;
        if (result != "ok") throw Failure(ErrorCorrupt, "quick_check found: " + result);
    }

    // Worded like SQLite's own errors, so every reason the player reads has the same shape.
    private static SqliteException Failure(int code, string what) => new($"SQLite Error {code}: '{what}'.", code);

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
