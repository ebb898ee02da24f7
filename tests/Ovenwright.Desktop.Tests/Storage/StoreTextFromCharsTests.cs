/*
 * Plays the same short histories of character writes against the in-memory store and the SQLite
 * one, and checks what each ends up holding. Histories pairs an action on a store with the value
 * expected after it; the theory runs the action, flushes, compares through AssertHolds, and for
 * the file store repeats the comparison on a reopened save. Two more tests cover a value set aside
 * from memory and the heap bytes that repeated writes allocate. The helpers all work on the single
 * Key, so an expected snapshot holds one entry or none.
 */
using Ovenwright.Desktop.Storage;
using Ovenwright.Game.Platform;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests.Storage;

/// Text written from characters, in the save's file and in memory: it reads, replaces and is written like a
/// string, and writing it again makes nothing.
public sealed class StoreTextFromCharsTests : IDisposable
{
    private const string Key = "Stats_Shop_1";

    private static readonly ManualClock Clock = new(new DateTime(2024, 5, 1, 12, 0, 0));

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each file case starts from a
    /// directory of its own and cannot see an earlier case's save.
    /// </summary>
    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string, string, Action<IKeyValueStore>, StoredValue?> Histories()
    {
        // After is the full expected entry, type included, or null where the key must be gone.
        // Several histories flush between steps, so that the later step meets a value that has
        // already been through a flush.
        var histories = new (string Name, Action<IKeyValueStore> History, StoredValue? After)[]
        {
            ("set from characters", s => Chars(s, "1,2,3"), Text("1,2,3")),
            ("the empty text", s => Chars(s, ""), Text("")),
            ("a longer value grows the buffer", s => { Chars(s, "12"); Chars(s, "123456789,123456789"); }, Text("123456789,123456789")),
            ("a shorter value after a longer", s => { Chars(s, "123456789"); Chars(s, "12"); }, Text("12")),
            ("a read between writes sees the new text", s => { Chars(s, "1,2"); _ = s.GetString(Key); Chars(s, "3,4"); }, Text("3,4")),
            ("a flush between writes", s => { Chars(s, "1,2"); s.Flush(); Chars(s, "1,2,3"); }, Text("1,2,3")),
            ("an int replaces the text", s => { Chars(s, "1,2"); s.SetInt(Key, 7); }, StoredValue.OfInt(Key, 7)),
            ("a float replaces the text", s => { Chars(s, "1,2"); s.Flush(); s.SetFloat(Key, 0.5f); }, StoredValue.OfFloat(Key, 0.5f)),
            ("the same characters again after an int", s => { Chars(s, "1,2"); s.SetInt(Key, 7); Chars(s, "1,2"); }, Text("1,2")),
            ("the same characters again after a delete", s => { Chars(s, "1,2"); s.Flush(); s.DeleteKey(Key); s.Flush(); Chars(s, "1,2"); }, Text("1,2")),
            ("the text replaces an int", s => { s.SetInt(Key, 7); s.Flush(); Chars(s, "1,2"); }, Text("1,2")),
            ("a whole string replaces the text", s => { Chars(s, "1,2"); s.SetString(Key, "whole"); }, Text("whole")),
            ("the text replaces a whole string", s => { s.SetString(Key, "whole"); s.Flush(); Chars(s, "1,2"); }, Text("1,2")),
            ("the text a string already holds", s => { s.SetString(Key, "1,2"); s.Flush(); Chars(s, "1,2"); }, Text("1,2")),
            ("characters after a whole string after characters", s => { Chars(s, "1"); s.SetString(Key, "22"); Chars(s, "333"); }, Text("333")),
            ("deleted", s => { Chars(s, "1,2"); s.Flush(); s.DeleteKey(Key); }, null),
            ("set again after its delete", s => { Chars(s, "1,2"); s.Flush(); s.DeleteKey(Key); Chars(s, "3"); }, Text("3")),
            ("delete-all", s => { Chars(s, "1,2"); s.Flush(); s.DeleteAll(); }, null),
            ("set after delete-all", s => { Chars(s, "1,2"); s.DeleteAll(); Chars(s, "3,4,5"); }, Text("3,4,5")),
            ("set aside", s => { Chars(s, "1,2"); s.SetAside(Key, "a damaged row"); }, null),
        };
        var data = new TheoryData<string, string, Action<IKeyValueStore>, StoredValue?>();
        // The 20 histories run once per store, giving 40 cases. The actions can be shared between
        // the two because each works only on the store it is handed.
        foreach (var store in (string[])["memory", "file"])
        {
            foreach (var (name, history, after) in histories) data.Add(store, name, history, after);
        }
        return data;
    }

    // The name only labels the case in the test list.
    [Theory]
    [MemberData(nameof(Histories))]
    public void Text_from_characters_reads_and_is_replaced_like_a_string(string store, string name, Action<IKeyValueStore> history, StoredValue? after)
    {
        var file = store == "file";
        var tested = file ? OpenFile() : (IKeyValueStore)new MemoryKeyValueStore();
        history(tested);
        tested.Flush();

        AssertHolds(tested, after);
        if (file)
        {
            ((SqliteKeyValueStore)tested).Dispose();
            // The first store is disposed before this open, so the second check sees what reached
            // the file and not what the first one still held in memory.
            using var reopened = OpenFile();
            AssertHolds(reopened, after);
        }
        _ = name;
    }

    [Fact]
    public void A_value_set_aside_from_memory_keeps_its_text()
    {
        var store = new MemoryKeyValueStore();
        Chars(store, "1,2,3");

        store.SetAside(Key, "a damaged row");

        // Single also fails if the value was set aside twice or not at all.
        Assert.Equal(Text("1,2,3"), Assert.Single(store.SetAsideValues).Value);
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void Writing_a_changed_row_of_the_same_length_again_or_after_its_delete_makes_nothing(string store)
    {
        // For the memory store this is null, which using accepts; for the file store, tested is
        // the same object, so it is closed here at the end of the test.
        using var file = store == "file" ? OpenFile() : null;
        var tested = file ?? (IKeyValueStore)new MemoryKeyValueStore();
        // The first writes make the key's buffer and run each path once.
        Write(tested, "10,20,30");
        Write(tested, "10,20,31");
        // Reading now means the measured write also has to replace a text that was already read.
        Assert.Equal("10,20,31", tested.GetString(Key));

        // The counter covers the current thread only, so allocations of tests running on other
        // threads do not disturb it. Two stretches are added up in made; the delete and its flush
        // fall between them and are not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Write(tested, "10,20,32");
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        // A row deleted and written again (the history's rows as it thins) reuses its buffer.
        tested.DeleteKey(Key);
        tested.Flush();
        before = GC.GetAllocatedBytesForCurrentThread();
        Write(tested, "10,20,33");
        made += GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        // Read, the text is made once and kept until the next write.
        var read = tested.GetString(Key);
        Assert.Equal("10,20,33", read);
        Assert.Same(read, tested.GetString(Key));
    }

    /// <summary>
    /// The stack buffer keeps the helper itself from allocating, which would spoil the byte count.
    /// It holds 16 characters and CopyTo throws on a longer row; the rows used here have 8. Only
    /// the filled part is passed on, and the flush is inside so that it is measured too.
    /// </summary>
    private static void Write(IKeyValueStore store, string row)
    {
        // The row's characters come from a buffer, as the game puts its rows together.
        Span<char> buffer = stackalloc char[16];
        row.CopyTo(buffer);
        store.SetString(Key, buffer[..row.Length]);
        store.Flush();
    }

    /// <summary>
    /// AsSpan picks the overload that takes characters; passing the string itself would exercise
    /// the whole-string write instead.
    /// </summary>
    private static void Chars(IKeyValueStore store, string value) => store.SetString(Key, value.AsSpan());

    private static StoredValue Text(string value) => StoredValue.OfString(Key, value);

    private static void AssertHolds(IKeyValueStore store, StoredValue? after)
    {
        Assert.Equal(after.HasValue, store.HasKey(Key));
        // Comparing the whole snapshot also catches a leftover or doubled entry, which HasKey
        // would not show.
        Assert.Equal(after.HasValue ? [after.Value] : Array.Empty<StoredValue>(), store.Snapshot());
        if (after is not { } value) return;
        Assert.True(store.TryGet(Key, out var held));
        Assert.Equal(value, held);
        // An int or float under the key must read as the empty string here, not as its digits.
        Assert.Equal(value.Type == StoreValueType.String ? value.StringValue : "", store.GetString(Key));
    }

    /// <summary>
    /// Fails the test if the open reports a problem or returns any other kind of store, so a file
    /// case cannot pass without the file.
    /// </summary>
    private SqliteKeyValueStore OpenFile()
    {
        var store = SqliteKeyValueStore.Open(_dir.Path, Clock, out var problem);
        Assert.Null(problem);
        return Assert.IsType<SqliteKeyValueStore>(store);
    }
}
