using System.Diagnostics;
using System.Globalization;
using Ovenwright.Tooling.Statistics;

namespace Ovenwright.Bench;

/// The `shop` mode: whole runs of the busy shops, each frame timed on its own, so the figures include the
/// 99th percentile and the bytes every steady-state frame allocates on average.
public static class ShopMeasurement
{
    private const double DefaultSeconds = 120;
    private const double JitWarmUpSeconds = 300;

    /// `--compare` measures each shop again without its staff, to show what the workers cost; `--copies`
    /// names the shops by their copies (1 is stage 1, 0 the stations shop, more the stress shop), and
    /// `--workers N` or `--workers-per-copy N` staffs the stress shops with a fixed count or one that grows
    /// with the copies, and `--warm-up S` plays S seconds before measuring instead of a minute.
    public static int Run(string[] args)
    {
        var compare = false;
        var seconds = DefaultSeconds;
        var warmUp = ShopRun.WarmUpSeconds;
        var workers = ShopRun.StressWorkers;
        var perCopy = false;
        int[] shops = [1, ShopRun.StationsShop, 10];
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--compare")
            {
                compare = true;
            }
            else if (args[i] == "--seconds" && i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0)
            {
                seconds = s;
                i++;
            }
            else if (args[i] == "--warm-up" && i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var u) && u >= ShopRun.WarmUpSeconds)
            {
                warmUp = u;
                i++;
            }
            else if (args[i] == "--copies" && i + 1 < args.Length && ParseCopies(args[i + 1]) is { } list)
            {
                shops = list;
                i++;
            }
            else if (args[i] is "--workers" or "--workers-per-copy" && i + 1 < args.Length
                && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var w) && w > 0)
            {
                workers = w;
                perCopy = args[i] == "--workers-per-copy";
                i++;
            }
            else
            {
                Console.Error.WriteLine("usage: shop [--seconds S] [--warm-up U] [--copies N,N...] [--workers W | --workers-per-copy W] [--compare]   (S: seconds of game time measured after the warm-up, default 120; U: seconds played first, at least and by default 60; "
                    + "N: 1 stage 1, 0 the stations shop, more the stress shop with that many copies, default 1,0,10; W: the stress shops' workers, default 40, or W for each copy; "
                    + "--compare: each shop also without staff)");
                return 2;
            }
        }
        Console.WriteLine($"after a JIT warm-up run and {warmUp:0} s of play, {seconds:0} s of game time at 60 fps; update+physics per frame, nothing drawn");
        foreach (var copies in shops)
        {
            var stressWorkers = perCopy ? workers * copies : workers;
            Measure(copies, withStaff: true, seconds, warmUp, stressWorkers);
            if (compare) Measure(copies, withStaff: false, seconds, warmUp, stressWorkers);
        }
        return 0;
    }

    private static int[]? ParseCopies(string text)
    {
        var parts = text.Split(',');
        var copies = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out copies[i])) return null;
        }
        return copies;
    }

    // Decisions taken back to back on the busy shop, each with its search and its path; the first round
    // is left out so every worker has planned once. A round not timed measures how long the ways planned
    // are (a way across a bigger shop is longer, and its plan costs more by that much), a last one the
    // target searches alone.
    private static void MeasureDecisions(ShopRun run)
    {
        const int Decisions = 4000;
        for (var i = 0; i < run.Workers; i++) run.WorkerDecision();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Decisions; i++) run.WorkerDecision();
        var micros = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Decisions;
        var bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / Decisions;
        var metres = 0.0;
        for (var i = 0; i < Decisions; i++) metres += run.WorkerDecision();
        metres /= Decisions;
        start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Decisions; i++) run.TargetSearch();
        var searchMicros = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Decisions;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"",-24} one worker decision with its path search: {micros:0.0} us, {bytes:0.0} bytes; ways {metres:0.0} m long on average, {micros / Math.Max(metres, 1):0.00} us a metre; the target search alone {searchMicros:0.00} us"));
    }

    private static void Measure(int copies, bool withStaff, double seconds, double warmUp, int stressWorkers)
    {
        // A first run of the same shop gets every path of the game compiled at full speed, so the
        // measured run shows the game's steady state rather than the JIT's.
        var jit = ShopRun.Start(copies, withStaff: withStaff, stressWorkers: stressWorkers);
        for (var t = 0.0; t < JitWarmUpSeconds; t += ShopRun.FrameTime) jit.Frame();
        Thread.Sleep(500);

        var run = ShopRun.Start(copies, withStaff: withStaff, stressWorkers: stressWorkers);
        for (var t = ShopRun.WarmUpSeconds; t < warmUp; t += ShopRun.FrameTime) run.Frame();
        var frames = (int)Math.Ceiling(seconds / ShopRun.FrameTime);
        var ms = new FrameTimes();
        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = GC.CollectionCount(0);
        long cookBytes = 0;
        for (var i = 0; i < frames; i++)
        {
            // The cook's script is not the game: its own allocations are left out.
            var scriptStart = GC.GetAllocatedBytesForCurrentThread();
            run.MoveCook();
            cookBytes += GC.GetAllocatedBytesForCurrentThread() - scriptStart;
            var start = Stopwatch.GetTimestamp();
            run.Tick();
            ms.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore - cookBytes;
        var collections = GC.CollectionCount(0) - collectionsBefore;
        // The measured stretch's update and physics alone, against the game time it played.
        var wallSeconds = ms.Mean * frames / 1000;
        var name = copies switch
        {
            1 => "stage 1",
            ShopRun.StationsShop => "stage 2 stations",
            _ => $"{copies}x stations",
        } + $", {run.Workers} staff";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-24} {frames} frames: mean {ms.Mean:0.0000} ms ({seconds:0} s of play in {wallSeconds:0.000} s, {seconds / wallSeconds:N0}x real time), p99 {ms.Percentile(99):0.000} ms, max {ms.Max:0.000} ms, {(double)bytes / frames:0.0} bytes/frame, {collections} gen0 GCs"));
        Console.WriteLine($"{"",-24} {run.Describe()}");
        if (run.Workers > 0) MeasureDecisions(run);
    }
}
