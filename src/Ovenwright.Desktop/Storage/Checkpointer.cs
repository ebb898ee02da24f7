using Microsoft.Data.Sqlite;
using Ovenwright.Engine.Diagnostics;
using SQLitePCL;

namespace Ovenwright.Desktop.Storage;

/// Copies the WAL back into the save file from a thread and connection of its own. SQLite's automatic
/// checkpoint would do this inside a commit and stall that frame's flush for milliseconds.
internal sealed class Checkpointer : IDisposable
{
    public static readonly TimeSpan DefaultInterval = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan CatchUpInterval = TimeSpan.FromMilliseconds(5);

    private readonly SqliteConnection _connection;
    private readonly TimeSpan _interval;
    private readonly ManualResetEventSlim _stop = new();
    private readonly Thread _thread;

    public Checkpointer(string path, TimeSpan interval)
    {
        _connection = SqliteSchema.Connect(path, SqliteOpenMode.ReadWrite);
        // A connection finds the journal only once it has read the file; until then a checkpoint does nothing.
        using (var command = _connection.CreateCommand())
        {
            command.CommandText = "PRAGMA journal_mode";
            command.ExecuteNonQuery();
        }
        _interval = interval;
        _thread = new Thread(Run) { IsBackground = true, Name = "save checkpoint" };
        _thread.Start();
    }

    public void Dispose()
    {
        _stop.Set();
        _thread.Join();
        _connection.Dispose();
        _stop.Dispose();
    }

    private void Run()
    {
        var db = _connection.Handle!;
        var reported = false;
        var wait = _interval;
        while (!_stop.Wait(wait))
        {
            // PASSIVE copies what no reader still needs and never waits for the game thread's writes.
            var rc = raw.sqlite3_wal_checkpoint_v2(db, "main", raw.SQLITE_CHECKPOINT_PASSIVE, out var frames, out var copied);
            // The journal starts over only once every frame is copied; a flush that landed during this pass
            // left a few behind, and catching them up soon keeps the journal from growing all session.
            wait = frames > copied ? CatchUpInterval : _interval;
            if (rc is raw.SQLITE_OK or raw.SQLITE_BUSY or raw.SQLITE_LOCKED || reported) continue;
            reported = true;
            Log.Warn("store", $"Background checkpoint of the save failed ({raw.sqlite3_errstr(rc).utf8_to_string()}); the journal grows until the game closes.");
        }
    }
}
