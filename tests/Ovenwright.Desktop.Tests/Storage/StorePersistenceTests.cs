/*
 * Checks that what is written through the store comes back from its files: values with their exact
 * type and bits, deletes, type changes, unflushed writes and saves with large pages. The tests
 * write through one store and read through another, so nothing can be answered from the first
 * one's memory. Most close the writer before reopening; the value test instead copies the files
 * while the writer still holds them. OpenFile fails the test if the store reports a problem.
 */
using Ovenwright.Desktop.Storage;
using Ovenwright.Game.Platform;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests.Storage;

public sealed class StorePersistenceTests : IDisposable
{
    private static readonly ManualClock Clock = new(new DateTime(2024, 5, 1, 12, 0, 0));

    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string, StoredValue> Values => new()
    {
        { "zero int", StoredValue.OfInt("money", 0) },
        { "largest int", StoredValue.OfInt("money", int.MaxValue) },
        { "smallest int", StoredValue.OfInt("money", int.MinValue) },
        { "float", StoredValue.OfFloat("speed", 3.25f) },
        { "NaN", StoredValue.OfFloat("speed", float.NaN) },
        { "positive infinity", StoredValue.OfFloat("speed", float.PositiveInfinity) },
        { "negative infinity", StoredValue.OfFloat("speed", float.NegativeInfinity) },
        { "negative zero", StoredValue.OfFloat("speed", -0f) },
        { "smallest float", StoredValue.OfFloat("speed", float.Epsilon) },
        { "empty string", StoredValue.OfString("name", "") },
        { "unicode key and value", StoredValue.OfString("ключ_🍕_店", "ピザ 🍕 ñ \u0000 tail") },
        { "long string", StoredValue.OfString("blob", new string('x', 200_000) + "end") },
    };

    // The name only labels the case in the test list.
    [Theory]
    [MemberData(nameof(Values))]
    public void A_flushed_value_reads_back_with_its_type_from_a_second_open(string name, StoredValue value)
    {
        using var writer = OpenFile();
        value.WriteTo(writer);
        writer.Flush();

        // The writer keeps the file to itself until it closes; its files as they are now are what a kill
        // would leave, so the value must come back from them alone.
        using var copy = new TempDataDir();
        // The copy is taken after the flush and before the writer is disposed, so closing cannot
        // help the value reach the disk.
        _dir.CopyTo(copy);
        using var reader = OpenFile(copy);

        var read = Assert.Single(reader.Snapshot());
        Assert.Equal((value.Key, value.Type), (read.Key, read.Type));
        // All three value fields are compared whatever the type, so a field the type does not use
        // must come back unchanged as well.
        Assert.Equal(value.IntValue, read.IntValue);
        // Bits, not ==, so that -0 and NaN are really the values that were written.
        Assert.Equal(BitConverter.SingleToInt32Bits(value.FloatValue), BitConverter.SingleToInt32Bits(read.FloatValue));
        Assert.Equal(value.StringValue, read.StringValue);
        _ = name;
    }

    /// <summary>
    /// A Flush inside a history decides what is tested: after it a delete must remove a row already
    /// in the file, without it the delete meets a write still pending. The last changes are left
    /// for the test to flush.
    /// </summary>
    public static TheoryData<string, Action<IKeyValueStore>, string[]> Histories => new()
    {
        { "a deleted key stays deleted", s => { Set(s, "a", "b"); s.Flush(); s.DeleteKey("a"); }, ["b"] },
        { "delete-all empties the file", s => { Set(s, "a", "b"); s.Flush(); s.DeleteAll(); }, [] },
        { "keys set after delete-all survive it", s => { Set(s, "a"); s.Flush(); s.DeleteAll(); Set(s, "c"); }, ["c"] },
        { "delete-all in the same frame as the writes", s => { Set(s, "a"); s.DeleteAll(); Set(s, "b"); }, ["b"] },
        { "a key set again after its delete", s => { Set(s, "a"); s.Flush(); s.DeleteKey("a"); Set(s, "a"); }, ["a"] },
        { "deleting a key that was never stored", s => { Set(s, "a"); s.DeleteKey("ghost"); }, ["a"] },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void Deletes_are_written_like_values(string name, Action<IKeyValueStore> history, string[] keysAfterReopen)
    {
        using (var store = OpenFile())
        {
            history(store);
            store.Flush();
        }

        using var reopened = OpenFile();

        // No history leaves more than one key, so the order of the snapshot does not matter here.
        Assert.Equal(keysAfterReopen, StoreKeys.Of(reopened));
        _ = name;
    }

    [Fact]
    public void A_key_written_with_another_type_keeps_only_the_last_type()
    {
        using (var store = OpenFile())
        {
            store.SetInt("level", 3);
            // This flush puts the int row in the file first, so the string has to replace a stored
            // row and not just a pending write.
            store.Flush();
            store.SetString("level", "three");
            store.Flush();
        }

        using var reopened = OpenFile();

        Assert.Equal("three", reopened.GetString("level"));
        // The key exists but holds a string, so reading it as an int gives the caller's default.
        Assert.Equal(-1, reopened.GetInt("level", -1));
    }

    [Fact]
    public void Closing_writes_what_was_not_flushed_yet_and_folds_the_journal_in()
    {
        // The store is disposed at the end of this statement without a Flush, so closing alone has
        // to save the value.
        using (var store = OpenFile()) store.SetInt("money", 42);

        // A leftover journal or index file would show up in this list.
        Assert.Equal(["data/prefs.db"], _dir.Files().Keys);
        using var reopened = OpenFile();
        Assert.Equal(42, reopened.GetInt("money"));
    }

    // Saves made by older games have 4096-byte pages; the rebuild with small ones must keep both tables whole.
    [Fact]
    public void A_save_with_large_pages_is_rebuilt_with_small_ones_and_keeps_every_row()
    {
        SaveSql.PlantWithLargePages(_dir.SaveFile, rows: 300);
        // The row set aside shares its key with the money written below, so the two tables must
        // stay apart through the rebuild.
        SaveSql.Scalar(_dir.SaveFile, "INSERT INTO prefs_set_aside VALUES ('money', 'int', 'lots', 'a row of type int holding text', '2024-05-01')");

        using (var store = OpenFile())
        {
            Assert.Equal(300, store.Snapshot().Count);
            // The last row has index 299, and its value is 40 + 299 = 339 characters long.
            Assert.Equal(new string('v', 339), store.GetString("key299"));
            store.SetInt("money", 7);
        }

        Assert.Equal(512L, SaveSql.Scalar(_dir.SaveFile, "PRAGMA page_size"));
        // The 300 planted rows plus money, which was written after the rebuild and saved by
        // closing.
        Assert.Equal(301L, SaveSql.Scalar(_dir.SaveFile, "SELECT count(*) FROM prefs"));
        Assert.Equal("lots", SaveSql.Scalar(_dir.SaveFile, "SELECT value FROM prefs_set_aside WHERE key = 'money'"));
        Assert.Equal(["data/prefs.db"], _dir.Files().Keys);
    }

    private SqliteKeyValueStore OpenFile() => OpenFile(_dir);

    private static SqliteKeyValueStore OpenFile(TempDataDir dir)
    {
        var store = SqliteKeyValueStore.Open(dir.Path, Clock, out var problem);
        // A store that fell back to memory would report a problem, so it is rejected here before a
        // test can rely on it.
        Assert.Null(problem);
        return Assert.IsType<SqliteKeyValueStore>(store);
    }


    private static void Set(IKeyValueStore store, params string[] keys)
    {
        // The value is only filler; the histories compare keys alone.
        foreach (var key in keys) store.SetInt(key, key.Length);
    }
}
