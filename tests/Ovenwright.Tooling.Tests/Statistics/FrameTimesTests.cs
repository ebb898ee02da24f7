using Ovenwright.Tooling.Statistics;

namespace Ovenwright.Tooling.Tests.Statistics;

public sealed class FrameTimesTests
{
    // Groups of (frames, milliseconds); the figures are worked out by hand. The 99th percentile is the
    // value at rank ceil(0.99 n) in sorted order, given to within its bucket's 1 %.
    public static TheoryData<(int Frames, double Ms)[], double, double, double> Cases() => new()
    {
        { [], 0, 0, 0 },
        { [(100, 2)], 2, 2, 2 },
        { [(980, 2), (15, 10), (5, 40)], 2.31, 10, 40 },      // rank 990 is the last 10 ms frame
        { [(99, 1), (1, 100)], 1.99, 1, 100 },                // rank 99: one slow frame in a hundred is not the p99
        { [(98, 1), (2, 100)], 2.98, 100, 100 },              // two are
        { [(10, 0), (10, 0.0005)], 0.00025, 0.0005, 0.0005 }, // below a microsecond
        { [(1, 30_000)], 30_000, 30_000, 30_000 },            // above the last bucket
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Mean_p99_and_max_are_those_of_the_frames(
        (int Frames, double Ms)[] groups, double mean, double p99, double max)
    {
        var times = new FrameTimes();
        foreach (var (frames, ms) in groups)
        {
            for (var i = 0; i < frames; i++) times.Add(ms);
        }

        Assert.Equal(mean, times.Mean, 9);
        Assert.InRange(times.Percentile(99), p99, p99 * 1.01);
        Assert.Equal(max, times.Max);
    }

    [Fact]
    public void A_long_run_is_kept_in_the_memory_of_a_short_one()
    {
        var times = new FrameTimes();
        var run = new RunStats();
        // Warm: the first calls may compile.
        times.Add(1);
        Frame(run);
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var i = 0; i < 1_000_000; i++)
        {
            times.Add(i % 997 * 0.01);
            Frame(run);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1_000_001, times.Count);
        Assert.Equal(1_000_001, run.Frames);
    }

    private static void Frame(RunStats run)
    {
        run.FrameStarting();
        run.DrawStarting();
        run.DrawFinished();
        run.FrameFinished();
    }
}
