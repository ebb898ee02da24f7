using Ovenwright.Engine.Diagnostics;
using SQLitePCL;

namespace Ovenwright.Desktop.Storage;

/// Copies the WAL back into the save file from a thread of its own. SQLite's automatic checkpoint would do
/// this inside a commit and stall that frame's flush every few hundred frames. The save's connection holds
/// the file alone, so a pass runs on that connection, under the same gate as the flushes (it never meets a
/// transaction half done); it starts as a flush ends, so in a window it has the rest of the frame to itself.
internal sealed class Checkpointer : IDisposable
{
    public static readonly TimeSpan DefaultInterval = TimeSpan.FromSeconds(1);

    private readonly sqlite3 _db;
    private readonly Lock _gate;
    private readonly TimeSpan _interval;
    private readonly ManualResetEventSlim _stop = new();
    private readonly ManualResetEventSlim _flushed = new();
    private readonly Thread _thread;
    private volatile bool _due;

    public Checkpointer(sqlite3 db, Lock gate, TimeSpan interval)
    {
        _db = db;
        _gate = gate;
        _interval = interval;
        _thread = new Thread(Run) { IsBackground = true, Name = "save checkpoint" };
        _thread.Start();
    }

    /// Called by the store once a flush has committed and let go of the gate.
    public void Flushed()
    {
        if (_due) _flushed.Set();
    }

    public void Dispose()
    {
        _stop.Set();
        _flushed.Set();
        _thread.Join();
        _stop.Dispose();
        _flushed.Dispose();
    }

    private void Run()
    {
        var reported = false;
        while (!_stop.Wait(_interval))
        {
            _flushed.Reset();
            _due = true;
            // A game that writes nothing for a while leaves the gate free anyway.
            _flushed.Wait(_interval);
            _due = false;
            if (_stop.IsSet) return;
            int rc;
            // With no other reader, a pass copies every frame, and the next commit starts the journal over.
            lock (_gate) rc = raw.sqlite3_wal_checkpoint_v2(_db, "main", raw.SQLITE_CHECKPOINT_PASSIVE, out _, out _);
            if (rc == raw.SQLITE_OK || reported) continue;
            reported = true;
            Log.Warn("store", $"Background checkpoint of the save failed ({raw.sqlite3_errstr(rc).utf8_to_string()}); the journal grows until the game closes.");
        }
    }
}
