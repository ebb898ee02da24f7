using System.Diagnostics;
using System.Globalization;
using Ovenwright.Desktop.Hosting;
using Ovenwright.Desktop.Logging;
using Ovenwright.Desktop.Services;
using Ovenwright.Desktop.Storage;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Hosting;
using Ovenwright.Game.Scenes;

namespace Ovenwright.Bench;

/// The `soak` mode: the real game headless for many game hours, the autopilot playing and the workers
/// working, on a fresh save; it travels from shop to shop as the stages are bought. Every game minute it
/// samples memory, the pools, the running routines and tweens and the money ledger into a CSV. It passes when
/// RSS stays flat after the first hour; the live heap on arriving in each shop stays near the first shop's and
/// within each shop near its figure on arrival; the kept pool holds exactly its start counts on every arrival;
/// every pooled object is always either idle or in play; no shop left behind stays in memory; nothing was
/// logged as an error; and the wallet always matched the ledger to the cent.
public static class SoakRun
{
    private const int FramesPerMinute = 60 * 60;
    private const int SettleMinutes = 60;

    // RSS is flat when it never rises more than this above its figure at the end of the first hour.
    private const double RssAllowanceMb = 16;

    // The live heap on arriving in any shop, against the first shop's: later shops are bigger and the save
    // holds more, but a shop left behind that stays in memory costs about as much again.
    private const double HeapAllowanceMb = 2;

    // The live heap within a shop, against its first figure there: the piles the shop fills as it is built
    // (a few thousand pizzas and notes at the most) fit in this; a steady leak over hours does not.
    private const double ShopHeapAllowanceMb = 4;
    private const double Cent = 0.005;

    public static int Run(string[] args)
    {
        var hours = 24.0;
        var csv = "soak.csv";
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--hours" && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var h) && h > 0) hours = h;
            else if (args[i] == "--out") csv = args[i + 1];
            else return Usage();
        }
        if (args.Length % 2 != 0) return Usage();

        var dataDir = Directory.CreateTempSubdirectory("ovenwright-soak-").FullName;
        var seconds = (hours * 3600).ToString(CultureInfo.InvariantCulture);
        var options = Ovenwright.Desktop.Arguments.CommandLine.Parse(["--headless", "--autopilot", "--seed", "1", "--data-dir", dataDir, "--seconds", seconds],
            Environment.GetEnvironmentVariable);
        var plan = Launcher.Prepare(options, Environment.GetEnvironmentVariable);
        using var log = FileLogSink.Open(Path.Combine(dataDir, "ovenwright.log"));
        var errors = new ErrorLines();
        Log.SetSinks(log, errors);
        var store = SqliteKeyValueStore.Open(dataDir, new SystemClock(), out _);
        var session = new GameSession(plan, store);
        var host = new HeadlessHost(session.Runtime);
        host.BeforeFrame += session.BeforeFrame;

        Console.WriteLine($"soak: {hours:0.##} game hours headless with the autopilot, save and log in {dataDir}, samples in {csv}");
        // Room for every sample from the start, so the run's own record never shows as the game's growth.
        var samples = new List<SoakSample>((int)(hours * 60) + 1);
        var shops = new SoakShops();
        var wall = Stopwatch.StartNew();
        using (var output = new StreamWriter(csv))
        {
            output.WriteLine(SoakSample.Header);
            session.LoadFirstScene();
            var frames = 0L;
            while (session.KeepRunning)
            {
                host.Frame();
                shops.AfterFrame(session.Runtime, (int)(++frames / FramesPerMinute));
                if (frames % FramesPerMinute != 0) continue;
                var sample = SoakSample.Take((int)(frames / FramesPerMinute), session.Runtime, shops, wall.Elapsed.TotalSeconds, errors.Count);
                samples.Add(sample);
                output.WriteLine(sample.Row());
                if (sample.Minute % 60 == 0) Console.WriteLine(sample.Line());
            }
        }
        session.Finish();
        (store as IDisposable)?.Dispose();
        Log.SetSinks(new TextWriterSink(Console.Error));
        return Verdict(samples, shops.Arrivals, session.Runtime.Errors.Count, errors, wall.Elapsed.TotalSeconds);
    }

    private static int Verdict(List<SoakSample> samples, List<SoakArrival> arrivals, int playErrors, ErrorLines errors, double wallSeconds)
    {
        if (samples.Count <= SettleMinutes)
        {
            Console.WriteLine($"FAIL: {samples.Count} minutes sampled; a verdict needs more than the first hour");
            return 1;
        }
        var settled = samples[SettleMinutes - 1];
        double maxRss = 0, worstMoney = 0;
        int maxLost = 0, maxKept = 0;
        foreach (var s in samples)
        {
            worstMoney = Math.Max(worstMoney, Math.Abs(s.Money - s.Expected));
            maxLost = Math.Max(maxLost, s.PoolLost);
            maxKept = Math.Max(maxKept, s.ShopsKept);
            if (s.Minute >= SettleMinutes) maxRss = Math.Max(maxRss, s.RssMb);
        }
        Console.WriteLine("  stage  from  minutes  pool on arrival  heap MB first  max   made there  in play max");
        var stays = Stays(samples, arrivals);
        var firstHeap = stays[0].FirstHeap;
        double maxFirstHeap = 0, worstGrowth = 0;
        var shortArrivals = 0;
        foreach (var stay in stays)
        {
            Console.WriteLine(Fmt($"  {stay.Stage,5}  {stay.From,4}  {stay.Minutes,7}  {stay.Arrival.PoolHeld,6} of {stay.Arrival.StartCounts,-6}  {stay.FirstHeap,10:0.00}  {stay.MaxHeap,5:0.00}  {stay.Made,10}  {stay.MaxInPlay,11}"));
            if (stay.Arrival.PoolHeld != stay.Arrival.StartCounts) shortArrivals++;
            maxFirstHeap = Math.Max(maxFirstHeap, stay.FirstHeap);
            worstGrowth = Math.Max(worstGrowth, stay.MaxHeap - stay.FirstHeap);
        }
        var last = samples[^1];
        var checks = new (bool Ok, string What)[]
        {
            (maxRss - settled.RssMb <= RssAllowanceMb, Fmt($"RSS {settled.RssMb:0.0} MB after the first hour, at most {maxRss:0.0} MB since (allowed +{RssAllowanceMb} MB)")),
            (maxFirstHeap - firstHeap <= HeapAllowanceMb, Fmt($"live heap on arriving in a shop: {firstHeap:0.00} MB in the first, at most {maxFirstHeap:0.00} MB in any (allowed +{HeapAllowanceMb} MB)")),
            (worstGrowth <= ShopHeapAllowanceMb, Fmt($"live heap within a shop: at most {worstGrowth:0.00} MB above its figure on arrival (allowed +{ShopHeapAllowanceMb} MB)")),
            (shortArrivals == 0, Fmt($"pool on arrival: {arrivals.Count - shortArrivals} of {arrivals.Count} arrivals found the pool holding exactly its start counts")),
            (maxLost == 0, Fmt($"pooled objects neither idle nor in play: at most {maxLost}")),
            (maxKept == 0, Fmt($"shops left behind still in memory a minute after the travel: at most {maxKept}")),
            (playErrors == 0 && errors.Count == 0, Fmt($"{playErrors} errors in play, {errors.Count} error lines logged{(errors.First != null ? ": " + errors.First : "")}")),
            (worstMoney < Cent, Fmt($"wallet against ledger: worst difference ${worstMoney:0.######} over {samples.Count} samples; at the end ${last.Money:0.##} = ${last.Start:0.##} + ${last.Notes:0.##} notes + ${last.Rewards:0.##} rewards - ${last.Payments:0.##} payments")),
        };
        Console.WriteLine(Fmt($"{last.Minute / 60.0:0.##} game hours in {wallSeconds:0} s ({last.Minute * 60 / wallSeconds:0}x real time), {arrivals.Count} shops"));
        var passed = true;
        foreach (var (ok, what) in checks)
        {
            Console.WriteLine((ok ? "ok    " : "FAIL  ") + what);
            passed &= ok;
        }
        Console.WriteLine(passed ? "PASS" : "FAIL");
        return passed ? 0 : 1;
    }

    // The samples of each shop, from its first sample to the last before the next arrival.
    private static List<Stay> Stays(List<SoakSample> samples, List<SoakArrival> arrivals)
    {
        var stays = new List<Stay>();
        for (var a = 0; a < arrivals.Count; a++)
        {
            var until = a + 1 < arrivals.Count ? arrivals[a + 1].Minute : int.MaxValue;
            Stay? stay = null;
            foreach (var s in samples)
            {
                if (s.Minute <= arrivals[a].Minute || s.Minute > until) continue;
                stay = stay == null
                    ? new Stay(arrivals[a], s.Stage, arrivals[a].Minute, 1, s.HeapMb, s.HeapMb, s.PoolCreated, 0, s.PoolInPlay)
                    : stay with { Minutes = stay.Minutes + 1, MaxHeap = Math.Max(stay.MaxHeap, s.HeapMb), Made = s.PoolCreated - stay.CreatedFirst, MaxInPlay = Math.Max(stay.MaxInPlay, s.PoolInPlay) };
            }
            if (stay != null) stays.Add(stay);
        }
        return stays;
    }

    private sealed record Stay(SoakArrival Arrival, int Stage, int From, int Minutes, double FirstHeap, double MaxHeap, int CreatedFirst, int Made, int MaxInPlay);

    private static string Fmt(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private static int Usage()
    {
        Console.Error.WriteLine("usage: soak [--hours H] [--out FILE]   (H game hours, default 24; samples to FILE, default soak.csv)");
        return 2;
    }

    /// Counts the error lines of the log and keeps the first.
    private sealed class ErrorLines : ILogSink
    {
        public int Count { get; private set; }

        public string? First { get; private set; }

        public void Write(LogLevel level, string category, string message)
        {
            if (level != LogLevel.Error) return;
            Count++;
            First ??= $"{category}: {message.Split('\n')[0]}";
        }
    }
}
