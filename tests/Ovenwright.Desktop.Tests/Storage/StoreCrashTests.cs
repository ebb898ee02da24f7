using Microsoft.Data.Sqlite;
using Ovenwright.Desktop.Storage;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests.Storage;

public sealed class StoreCrashTests : IDisposable
{
    private const int Kills = 16;
    private const int Slots = 16;
    private const int RebuildKills = 8;

    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_process_killed_at_any_moment_loses_at_most_the_frame_it_was_in()
    {
        var random = new Random(20240501);
        var acknowledged = 0;
        var stepped = 0;
        for (var round = 0; round < Kills; round++)
        {
            // Every fourth kill lands while the child is still starting up and opening the file; of the others,
            // every other one lands right after a frame's flush and the rest anywhere in the frames after it.
            var duringStartup = round % 4 == 3;
            var anywhere = duringStartup || round % 2 == 0;
            var frames = duringStartup ? 0 : random.Next(1, 20);
            var reports = 0;
            // A checkpoint every few milliseconds, so kills land in the middle of checkpoints too.
            var printed = Frame(CrashChild.StepAndKill([_dir.Path, "3", "step"], _ =>
                reports++ < frames ? ChildStep.Next : anywhere ? ChildStep.KillAnywhere : ChildStep.KillNow));
            if (printed > 0) acknowledged = printed;

            var onDisk = CheckFile();
            Assert.InRange(onDisk, acknowledged, acknowledged + 1);
            if (!anywhere) Assert.Equal(printed, onDisk);
            acknowledged = onDisk;
            stepped += frames;
        }
        // Each round plays at least the frames it was stepped through before its kill.
        Assert.True(acknowledged >= stepped, $"{acknowledged} frames on disk after {stepped} were stepped through");
        var store = SqliteKeyValueStore.Open(_dir.Path, new ManualClock(DateTime.MinValue), out var problem);
        Assert.Null(problem);
        Assert.Equal(acknowledged, store.GetInt("frame"));
        ((IDisposable)store).Dispose();
    }

    // An older game's save is rebuilt with small pages at its first open: a kill part-way through leaves
    // every row, and the next launch finishes the rebuild. The child reports from inside the rebuild and
    // waits there, so a kill lands at a known step of it. SQLite builds the new file first (those are the
    // steps) and then copies it over the old one, keeping the old pages in its rollback journal first; that
    // copy reports nothing, so a kill there is sent as the journal grows.
    [Fact]
    public void A_kill_while_an_old_save_is_rebuilt_loses_no_row()
    {
        // A first rebuild is let run to its end and killed right after it: it tells how many steps there are.
        var steps = KillDuringRebuild(atStep: int.MaxValue);
        AssertEveryRowKept();
        Assert.True(steps > 1, $"the rebuild reported {steps} steps");
        var random = new Random(20240501);
        for (var round = 0; round < RebuildKills; round++)
        {
            // The first kill lands as the open starts, before the rebuild; the last two while the new file is
            // copied over the old one; the others at a step of the build.
            var copying = round >= RebuildKills - 2;
            var at = round == 0 ? 0 : copying ? steps : random.Next(1, steps + 1);
            KillDuringRebuild(at, copying);
            // Killed in the build, the old file is as it was.
            if (!copying) Assert.True(PageSizeInHeader() == 4096, $"killed at step {at}, the old file was touched");
            AssertEveryRowKept();
        }
    }

    private const int RebuildRows = 20000;

    // Plants an older game's save and kills the child opening it at that step of the rebuild (0: before it;
    // past its end: at the first frame after it). Copying, the child is let run on from that step and killed
    // as the rollback journal grows past what it held then. Answers how many steps the child reported.
    private int KillDuringRebuild(int atStep, bool copying = false)
    {
        if (Directory.Exists(_dir.Path)) Directory.Delete(_dir.Path, recursive: true);
        SaveSql.PlantWithLargePages(_dir.SaveFile, RebuildRows);
        var journalPath = _dir.SaveFile + "-journal";
        var held = long.MaxValue;
        using var grown = new ManualResetEventSlim();
        using var journal = new FileSystemWatcher(_dir.Path, Path.GetFileName(journalPath)) { NotifyFilter = NotifyFilters.Size | NotifyFilters.LastWrite };
        journal.Changed += (_, _) =>
        {
            if (LengthOf(journalPath) > Interlocked.Read(ref held)) grown.Set();
        };
        journal.EnableRaisingEvents = copying;
        var reported = 0;
        CrashChild.StepAndKill([_dir.Path, "1000", "rebuild"], report =>
        {
            if (report.StartsWith("rebuild ", StringComparison.Ordinal)) reported++;
            else if (report != "frame 0" || atStep == 0) return ChildStep.KillNow;
            if (reported < atStep) return ChildStep.Next;
            if (!copying) return ChildStep.KillNow;
            Interlocked.Exchange(ref held, LengthOf(journalPath));
            return ChildStep.KillAnywhere;
        }, () =>
        {
            if (copying) Assert.True(grown.Wait(TimeSpan.FromSeconds(30)), "the old file was overwritten without keeping its pages in a rollback journal first");
        });
        return reported;
    }

    private static long LengthOf(string path) => new FileInfo(path) is { Exists: true } file ? file.Length : 0;

    // The next launch finds every row and rebuilds the save to its end.
    private void AssertEveryRowKept()
    {
        var store = SqliteKeyValueStore.Open(_dir.Path, new ManualClock(DateTime.MinValue), out var problem);
        Assert.Null(problem);
        Assert.Equal(RebuildRows, StoreKeys.Of(store).Count(key => key.StartsWith("key", StringComparison.Ordinal)));
        Assert.Equal(new string('v', 40 + (RebuildRows - 1) % 1000), store.GetString($"key{RebuildRows - 1}"));
        ((IDisposable)store).Dispose();
        Assert.Equal(512, PageSizeInHeader());
    }

    // Bytes 16 and 17 of the file, big-endian.
    private int PageSizeInHeader()
    {
        var header = new byte[18];
        using (var file = File.OpenRead(_dir.SaveFile)) file.ReadExactly(header);
        return header[16] << 8 | header[17];
    }

    // A report reads "frame N".
    private static int Frame(string report) => int.Parse(report["frame ".Length..], System.Globalization.CultureInfo.InvariantCulture);

    /// Checks the file as a fresh launch finds it: sound, and holding exactly one whole frame. Answers that frame.
    private int CheckFile()
    {
        using var connection = new SqliteConnection($"Data Source={_dir.SaveFile};Pooling=False");
        connection.Open();
        Assert.Equal("ok", Scalar(connection, "PRAGMA quick_check"));
        var frame = Convert.ToInt32(Scalar(connection, "SELECT value FROM prefs WHERE key = 'frame'") ?? 0L, System.Globalization.CultureInfo.InvariantCulture);
        if (frame == 0) return 0;
        Assert.Equal($"frame {frame}", Scalar(connection, "SELECT value FROM prefs WHERE key = 'label'"));
        Assert.Equal(frame * 0.5, Scalar(connection, "SELECT value FROM prefs WHERE key = 'half'"));
        Assert.Equal((long)frame, Scalar(connection, $"SELECT value FROM prefs WHERE key = 'slot{frame % Slots}'"));
        Assert.Null(Scalar(connection, $"SELECT value FROM prefs WHERE key = 'slot{(frame + Slots / 2) % Slots}'"));
        Assert.Equal((long)(frame % 5000), Scalar(connection, "SELECT length(value) FROM prefs WHERE key = 'notes'"));
        return frame;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
