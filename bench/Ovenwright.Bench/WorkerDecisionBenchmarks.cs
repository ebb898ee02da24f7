using BenchmarkDotNet.Attributes;

namespace Ovenwright.Bench;

/// One worker decision on a busy shop with its staff: the worker drops its target, draws a new one and plans
/// its path there. Stage 1 has five workers; the stress shop forty on a grid ten times as wide. In steady
/// play a decision allocates nothing, so `Allocated` must read `-`.
[MemoryDiagnoser]
public class WorkerDecisionBenchmarks
{
    private ShopRun _run = null!;

    [Params(1, 10)]
    public int Copies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _run = ShopRun.Start(Copies);
        // Every worker plans once, so the path lists have grown to the shop's paths.
        for (var i = 0; i < 10 * _run.Workers; i++) _run.WorkerDecision();
    }

    [Benchmark]
    public void Decision() => _run.WorkerDecision();
}
