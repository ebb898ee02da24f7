/*
 * Opens the store on saves that are damaged, blocked or read-only and checks that the player is
 * told once and no data disappears. Each case plants its trouble in a temporary folder; one shared
 * check then opens the store, compares message, log, files and keys, writes a key, closes, and
 * opens again to see whether that key lasted. The cases and the check are tied together by a fixed
 * clock, whose time appears in the names of files moved aside. Log sinks are process-wide, so they
 * are swapped before a test and put back after it.
 */
using Ovenwright.Desktop.Storage;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests.Storage;

public sealed class StoreBadFileTests : IDisposable
{
    /// <summary>
    /// The suffix is the time OpenAndCheck gives the clock, 2024-05-01 12:00:00; change one and the
    /// other must follow.
    /// </summary>
    private const string Aside = "data/prefs.db.corrupt-20240501120000";
    /// <summary>
    /// OpenAndCheck fills in "{save}", and AssertSays reads a "*" in an expected message as any run
    /// of characters.
    /// </summary>
    private const string MovedTo = "it was moved to {save}.corrupt-20240501120000 and the game starts on a fresh save.";
    private const string FromMemory = "playing on from memory, nothing was deleted and this session will not be saved.";

    private readonly TempDataDir _dir = new();
    private readonly MemorySink _log = new();

    /// <summary>
    /// Replaces the sinks rather than adding one, so AssertSays can compare the whole log with a
    /// single expected line.
    /// </summary>
    public StoreBadFileTests() => Log.SetSinks(_log);

    public void Dispose()
    {
        Log.SetSinks(new TextWriterSink(Console.Error));
        // A folder without its write bit would not let its files be deleted, so the bit comes back
        // before the cleanup. In one case a plain file sits at this path, hence the check that it
        // is a folder.
        if (!OperatingSystem.IsWindows() && Directory.Exists(_dir.Path)) SetWritable(_dir.Path, true);
        _dir.Dispose();
    }

    public static TheoryData<BadSaveFile> Cases()
    {
        // The last list of each case is compared in order with the sorted file names, so "-shm"
        // must stand before "-wal".
        var cases = new TheoryData<BadSaveFile>
        {
            new("garbage bytes", d => WriteSave(d, Garbage(5000)),
                "The save {save} was damaged (SQLite Error 26: " + "*" + MovedTo, [], true,
                ["data/prefs.db", Aside]),
            // SQLite has made its journal by the time it finds the damage; it goes along. The journal's index
            // lives in memory while the game holds the file, so there is no index file to move.
            new("a database cut short", d => { FillSave(d); Truncate(d.SaveFile, 0.5); },
                "The save {save} was damaged (SQLite Error 11: " + "*" + MovedTo, [], true,
                ["data/prefs.db", Aside, Aside + "-wal"]),
            new("a database with a scribbled page", d => { FillSave(d); Scribble(d.SaveFile, page: 4); },
                "The save {save} was damaged (" + "*" + MovedTo, [], true,
                ["data/prefs.db", Aside, Aside + "-wal"]),
            new("garbage with its journal and index", d =>
                {
                    WriteSave(d, Garbage(4096));
                    File.WriteAllBytes(d.SaveFile + "-wal", Garbage(100));
                    File.WriteAllBytes(d.SaveFile + "-shm", Garbage(100));
                },
                "The save {save} was damaged (SQLite Error 26: " + "*" + MovedTo, [], true,
                ["data/prefs.db", Aside, Aside + "-shm", Aside + "-wal"]),
            new("garbage when an older damaged copy has the same name", d =>
                {
                    // Takes the name the damaged save would get, so the new one must move to "-2"
                    // and the older copy must keep its bytes.
                    WriteSave(d, Garbage(4096));
                    File.WriteAllText(d.SaveFile + ".corrupt-20240501120000", "older");
                },
                "The save {save} was damaged (SQLite Error 26: *it was moved to {save}.corrupt-20240501120000-2 and the game*", [], true,
                ["data/prefs.db", Aside, Aside + "-2"]),
            new("a zero-length file", d => WriteSave(d, []), "", [], true, ["data/prefs.db"]),
            new("a folder where the save should be", d =>
                {
                    // SQLite cannot open a folder as a database; keep.txt shows that the folder is
                    // neither moved aside nor emptied.
                    Directory.CreateDirectory(d.SaveFile);
                    File.WriteAllText(Path.Combine(d.SaveFile, "keep.txt"), "mine");
                },
                "The save {save} cannot be opened for writing (SQLite Error 14: *); " + FromMemory, [], false,
                ["data/prefs.db/keep.txt"]),
            new("a file where the data directory should be", d => File.WriteAllText(d.Path, "mine"),
                "The save {save} cannot be opened for writing (*); " + FromMemory, [], false,
                ["data"]),
        };
        return cases;
    }

    /// <summary>
    /// Kept apart from the other cases because these need Unix file modes. The save itself is
    /// sound, so its one key is still there at open even though nothing new can be written.
    /// </summary>
    public static TheoryData<BadSaveFile> ReadOnlyCases() => new()
    {
        new("a data directory that cannot be written", d =>
            {
                FillSave(d, keys: 1);
                SetWritable(d.Path, false);
            },
            "The save {save} cannot be opened for writing (SQLite Error 8: *); " + FromMemory, ["key0"], false,
            ["data/prefs.db"]),
        new("a save file that cannot be written", d =>
            {
                FillSave(d, keys: 1);
                SetWritable(d.SaveFile, false);
            },
            "The save {save} cannot be opened for writing (SQLite Error 8: 'the file is read-only'.); " + FromMemory,
            ["key0"], false, ["data/prefs.db"]),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_save_is_reported_in_one_line_and_nothing_is_lost(BadSaveFile bad) => OpenAndCheck(bad);

    [FileModesTheory]
    [MemberData(nameof(ReadOnlyCases))]
    public void A_save_that_cannot_be_written_is_reported_and_nothing_is_lost(BadSaveFile bad) => OpenAndCheck(bad);

    private void OpenAndCheck(BadSaveFile bad)
    {
        bad.Arrange(_dir);
        // Taken after the damage is done and before the store opens, so it holds exactly the bytes
        // that must survive.
        var before = _dir.Files();

        var store = SqliteKeyValueStore.Open(_dir.Path, new ManualClock(new DateTime(2024, 5, 1, 12, 0, 0)), out var problem);

        AssertSays(bad.Says.Replace("{save}", _dir.SaveFile, StringComparison.Ordinal), problem);
        AssertNothingLost(before, _dir.Files());
        Assert.Equal(bad.KeysAtOpen, StoreKeys.Of(store));
        // A probe for the reopening below: it is found again if the store wrote to a file, and
        // gone if it played from memory.
        store.SetInt("after", 1);
        store.Flush();
        (store as IDisposable)?.Dispose();

        // Listed after the store has closed and before the next open, which could itself add or
        // move files.
        Assert.Equal(bad.FilesAfter, _dir.Files().Keys);
        var reopened = SqliteKeyValueStore.Open(_dir.Path, new ManualClock(new DateTime(2024, 5, 2)), out _);
        Assert.Equal(bad.SavesToFile, reopened.HasKey("after"));
        (reopened as IDisposable)?.Dispose();
    }

    private void AssertSays(string pattern, string? problem)
    {
        // An empty pattern means the open must be silent, as for the zero-length file, which
        // counts as a new save.
        if (pattern.Length == 0)
        {
            Assert.Null(problem);
            Assert.Empty(_log.Lines);
            return;
        }
        Assert.NotNull(problem);
        Assert.DoesNotContain('\n', problem);
        // The path is already filled in, so escaping keeps its dots literal; only then does each
        // escaped "*" become ".*". So "Error 14: *)" accepts any wording between the colon and the
        // bracket.
        Assert.Matches("^" + System.Text.RegularExpressions.Regex.Escape(pattern).Replace("\\*", ".*", StringComparison.Ordinal) + "$", problem);
        Assert.Equal(["[warn] store: " + problem], _log.Lines);
    }

    // Every file that held something still holds it, under its own name or the name it was moved to. The
    // shared-memory index is the exception: SQLite rebuilds it from the journal on open, it holds no data.
    private static void AssertNothingLost(SortedDictionary<string, byte[]> before, SortedDictionary<string, byte[]> after)
    {
        foreach (var (name, bytes) in before)
        {
            if (bytes.Length == 0 || name.EndsWith("-shm", StringComparison.Ordinal)) continue;
            var kept = false;
            // Compares contents, not names, so a file that was moved aside still counts as kept.
            foreach (var now in after.Values) kept |= now.AsSpan().SequenceEqual(bytes);
            Assert.True(kept, $"{name} went missing");
        }
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    private static void WriteSave(TempDataDir dir, byte[] bytes)
    {
        Directory.CreateDirectory(dir.Path);
        File.WriteAllBytes(dir.SaveFile, bytes);
    }

    /// A real save, big enough that damage lands in the middle of its data.
    private static void FillSave(TempDataDir dir, int keys = 2000)
    {
        // The cast makes the setup fail at once if the open fell back to another kind of store,
        // before any damage is planted.
        var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(dir.Path, new ManualClock(DateTime.MinValue), out _);
        // The default 2000 keys hold 200,000 characters of values, so both a cut at half and a
        // write at byte 12288 fall inside the file.
        for (var i = 0; i < keys; i++) store.SetString("key" + i, new string('v', 100));
        store.Dispose();
    }

    private static void Truncate(string path, double keep)
    {
        using var file = File.OpenWrite(path);
        file.SetLength((long)(file.Length * keep));
    }

    private static void Scribble(string path, int page)
    {
        using var file = File.OpenWrite(path);
        // Pages count from 1 in steps of 4096 bytes: page 4 starts at 12288. The file's header
        // stays intact, and OpenWrite does not shorten the file, so only this stretch changes.
        file.Position = (page - 1) * 4096L;
        file.Write(Garbage(4096));
    }

    private static void SetWritable(string path, bool writable)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("Windows has no Unix file modes.");
        // A folder needs its execute bit for the files in it to be reached; without it the save
        // could not even be read. The mode is set whole: a locked folder gets read and execute, a
        // locked file read only.
        var enter = Directory.Exists(path) ? UnixFileMode.UserExecute : 0;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | enter | (writable ? UnixFileMode.UserWrite : 0));
    }
}
