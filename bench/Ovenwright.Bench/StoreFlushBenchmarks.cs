using BenchmarkDotNet.Attributes;
using Ovenwright.Desktop.Services;
using Ovenwright.Desktop.Storage;

namespace Ovenwright.Bench;

/// One frame's end: the keys the frame changed are set, then flushed to the save file. Keys cycle through the
/// three value types so every kind of bind is in the figure; the background checkpointer runs as in play.
// Left unsealed: BenchmarkDotNet refuses sealed benchmark classes.
[MemoryDiagnoser]
public class StoreFlushBenchmarks
{
    private readonly string[] _strings = ["Pepperoni", "Margherita", "Quattro formaggi", "Funghi"];
    private string _dataDir = "";
    private string[] _keys = [];
    private SqliteKeyValueStore? _store;
    private int _frame;

    [Params(1, 10, 100)]
    public int DirtyKeys { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Directory.CreateTempSubdirectory("ovenwright-bench-").FullName;
        _store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(_dataDir, new SystemClock(), out _);
        _keys = new string[DirtyKeys];
        for (var i = 0; i < DirtyKeys; i++) _keys[i] = "Unlock_" + i + "_Data_1";
        FlushFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store?.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    [Benchmark]
    public void FlushFrame()
    {
        var store = _store!;
        _frame++;
        for (var i = 0; i < _keys.Length; i++)
        {
            switch (i % 3)
            {
                case 0: store.SetInt(_keys[i], _frame); break;
                case 1: store.SetFloat(_keys[i], _frame * 0.25f); break;
                default: store.SetString(_keys[i], _strings[_frame % _strings.Length]); break;
            }
        }
        store.Flush();
    }
}
