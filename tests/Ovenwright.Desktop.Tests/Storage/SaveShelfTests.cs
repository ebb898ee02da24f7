/*
 * Checks that a save in play can be copied to a dated file beside itself, and that a store kept in
 * memory answers null and logs why. The first test shelves one open store twice, closes it, then
 * reads both copies back through fresh stores, so each copy must stand on its own.
 */
using Ovenwright.Desktop.Storage;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Game.Platform;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests.Storage;

public sealed class SaveShelfTests : IDisposable
{
    private static readonly DateTime Now = new(2027, 1, 3, 12, 30, 5);
    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void The_save_is_copied_whole_beside_itself_under_the_date_and_each_copy_keeps_its_own_name()
    {
        string first;
        string second;
        using (var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(_dir.Path, new ManualClock(Now), out _))
        {
            store.SetInt("money", 1234);
            // Not flushed yet: the copy must hold it all the same.
            store.SetString("name", "shop one");
            var shelf = new SaveShelf(store);

            first = shelf.Shelve(Now)!;
            store.SetInt("money", 5);
            // Same moment as before, so the dated name is taken: this copy gets "-2", and the
            // first must still read 1234, not 5.
            second = shelf.Shelve(Now)!;
        }

        Assert.Equal(Path.Combine(_dir.Path, "prefs-2027-01-03-123005.db"), first);
        Assert.Equal(Path.Combine(_dir.Path, "prefs-2027-01-03-123005-2.db"), second);
        Assert.Equal(1234, ReadMoney(first));
        Assert.Equal(5, ReadMoney(second));
    }

    [Fact]
    public void A_save_in_memory_has_nowhere_to_go_and_says_so()
    {
        var logs = new MemorySink();
        // Sinks are shared across the process, so the finally removes this one even when the
        // assertion fails.
        Log.AddSink(logs);
        try
        {
            Assert.Null(new SaveShelf(new MemoryKeyValueStore()).Shelve(Now));
        }
        finally
        {
            Log.RemoveSink(logs);
        }
        Assert.True(logs.Contains("cannot be set aside"));
    }

    // A copy set aside is a save of its own: the game would open it as it opens prefs.db.
    private int ReadMoney(string copy)
    {
        // Open takes a folder, not a file, so each copy gets a folder of its own, where File.Copy
        // finds no file in its way.
        var other = Path.Combine(_dir.Root, "opened-" + Path.GetFileNameWithoutExtension(copy));
        Directory.CreateDirectory(other);
        File.Copy(copy, Path.Combine(other, SqliteKeyValueStore.FileName));
        using var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(other, new ManualClock(Now), out var problem);
        Assert.Null(problem);
        return store.GetInt("money");
    }
}
