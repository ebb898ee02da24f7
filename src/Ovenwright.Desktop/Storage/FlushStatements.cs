using Microsoft.Data.Sqlite;
using Ovenwright.Game.Platform;
using SQLitePCL;

namespace Ovenwright.Desktop.Storage;

/// The statements a flush runs, prepared once on the raw handle: binding spans and stepping them directly
/// keeps a flush free of managed allocations.
internal sealed class FlushStatements : IDisposable
{
    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _begin;
    private readonly sqlite3_stmt _commit;
    private readonly sqlite3_stmt _rollback;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _deleteKey;
    private readonly sqlite3_stmt _copyAllAside;
    private readonly sqlite3_stmt _deleteAll;

    public FlushStatements(SqliteConnection connection)
    {
        // The connection must already be open, as it has no handle before that. The handle is
        // borrowed: Dispose finalizes the statements but does not close it.
        _db = connection.Handle ?? throw new InvalidOperationException("The save connection is not open.");
        _begin = Prepare("BEGIN");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
        _upsert = Prepare(SqliteSchema.Upsert);
        _deleteKey = Prepare(SqliteSchema.DeleteKey);
        _copyAllAside = Prepare(SqliteSchema.CopyAllAside);
        _deleteAll = Prepare(SqliteSchema.DeleteAll);
    }

    public void Begin() => Run(_begin);

    public void Commit() => Run(_commit);

    /// Undoes a failed flush; a transaction SQLite already rolled back itself is not an error here.
    public void Rollback()
    {
        // Autocommit is 0 only while a transaction is open. The step's result is not checked, so a
        // failing ROLLBACK does not throw from here.
        if (raw.sqlite3_get_autocommit(_db) == 0) raw.sqlite3_step(_rollback);
        raw.sqlite3_reset(_rollback);
    }

    public void DeleteAll()
    {
        // The copy goes first: if it fails, Run throws and the delete is not reached.
        Run(_copyAllAside);
        Run(_deleteAll);
    }

    public void DeleteKey(string key)
    {
        Check(raw.sqlite3_bind_text16(_deleteKey, 1, key.AsSpan()));
        Run(_deleteKey);
    }

    /// Writes the key; a string's text is given as characters (the value's own StringValue is not read).
    public void Upsert(in StoredValue value, ReadOnlySpan<char> text)
    {
        Check(raw.sqlite3_bind_text16(_upsert, 1, value.Key.AsSpan()));
        switch (value.Type)
        {
            case StoreValueType.Int:
                Check(raw.sqlite3_bind_text(_upsert, 2, "int"u8));
                Check(raw.sqlite3_bind_int(_upsert, 3, value.IntValue));
                break;
            case StoreValueType.Float:
                Check(raw.sqlite3_bind_text(_upsert, 2, "float"u8));
                // SQLite cannot hold NaN; a float row without a value stands for it.
                Check(float.IsNaN(value.FloatValue)
                    ? raw.sqlite3_bind_null(_upsert, 3)
                    : raw.sqlite3_bind_double(_upsert, 3, value.FloatValue));
                break;
            default:
                Check(raw.sqlite3_bind_text(_upsert, 2, "string"u8));
                Check(raw.sqlite3_bind_text16(_upsert, 3, text));
                break;
        }
        Run(_upsert);
    }

    public void Dispose()
    {
        raw.sqlite3_finalize(_begin);
        raw.sqlite3_finalize(_commit);
        raw.sqlite3_finalize(_rollback);
        raw.sqlite3_finalize(_upsert);
        raw.sqlite3_finalize(_deleteKey);
        raw.sqlite3_finalize(_copyAllAside);
        raw.sqlite3_finalize(_deleteAll);
    }

    private sqlite3_stmt Prepare(string sql)
    {
        // The persistent flag tells SQLite that the statement will be kept and reused.
        Check(raw.sqlite3_prepare_v3(_db, sql, raw.SQLITE_PREPARE_PERSISTENT, out var statement));
        return statement;
    }

    private void Run(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        // The reset comes before the check, so a failed statement is ready for reuse even though
        // the next line throws.
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, _db);
    }

    private void Check(int rc)
    {
        // Preparing and binding report success as OK, while a finished step reports DONE, so Run
        // has its own test.
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, _db);
    }
}
