using BenchmarkDotNet.Attributes;

namespace Ovenwright.Bench;

/// One frame of a busy shop after a minute of play: stage 1 with every spot built, both ovens baking, a
/// full guest line and the scripted cook on his round; and the stress shop with ten times its stations.
/// Per-frame percentiles and whole-run allocations come from the `shop` mode of the bench program.
[MemoryDiagnoser]
public class WholeShopBenchmarks
{
    private ShopRun _run = null!;

    /// 1 is the real stage 1; 10 is the stress shop with ten copies of its ovens and tables.
    [Params(1, 10)]
    public int Copies { get; set; }

    [GlobalSetup]
    public void Setup() => _run = ShopRun.Start(Copies);

    [Benchmark]
    public void Frame() => _run.Frame();
}
