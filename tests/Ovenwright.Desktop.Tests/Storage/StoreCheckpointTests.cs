/*
 * Checks that flushed data moves from the journal into the save while the store is still open. The
 * store gets a checkpoint interval of one millisecond, and the test polls the file's length for
 * roughly ten seconds at most.
 */
using Ovenwright.Desktop.Storage;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests.Storage;

public sealed class StoreCheckpointTests : IDisposable
{
    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Flushed_frames_reach_the_file_itself_while_the_game_runs()
    {
        var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(_dir.Path, new ManualClock(DateTime.MinValue),
            TimeSpan.FromMilliseconds(1), out _);
        // Measured after opening, so later growth comes from the rows, at least 40,000 bytes of
        // values.
        var emptyLength = new FileInfo(_dir.SaveFile).Length;
        for (var i = 0; i < 200; i++) store.SetString("key" + i, new string('v', 200));
        store.Flush();

        // Only the background checkpoint moves pages out of the journal while the store is open.
        var waited = 0;
        while (new FileInfo(_dir.SaveFile).Length == emptyLength && waited++ < 1000) Thread.Sleep(10);

        Assert.True(new FileInfo(_dir.SaveFile).Length > emptyLength, "nothing was checkpointed");
        store.Dispose();
    }
}
