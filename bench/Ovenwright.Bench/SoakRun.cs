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
/// working, on a fresh save. Every game minute it samples memory, the pools, the running routines and
/// tweens and the money ledger into a CSV; at the end it says whether memory and pools stayed flat after
/// the first hour, nothing was logged as an error, and the wallet always matched the ledger to the cent.
public static class SoakRun
{
    private const int FramesPerMinute = 60 * 60;
    private const int SettleMinutes = 60;

    // Flat means: never more than this above the figure at the end of the first hour.
    private const double RssAllowanceMb = 16;
    private const double HeapAllowanceMb = 2;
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
        var plan = Launcher.Prepare(options, Environment.GetEnvironmentVariable, GameScenes.Register);
        using var log = FileLogSink.Open(Path.Combine(dataDir, "ovenwright.log"));
        var errors = new ErrorLines();
        Log.SetSinks(log, errors);
        var store = SqliteKeyValueStore.Open(dataDir, new SystemClock(), out _);
        var session = new GameSession(plan, store, GameScenes.Register);
        var host = new HeadlessHost(session.Runtime);
        host.BeforeFrame += session.BeforeFrame;

        Console.WriteLine($"soak: {hours:0.##} game hours headless with the autopilot, save and log in {dataDir}, samples in {csv}");
        // Room for every sample from the start, so the run's own record never shows as the game's growth.
        var samples = new List<SoakSample>((int)(hours * 60) + 1);
        var wall = Stopwatch.StartNew();
        using (var output = new StreamWriter(csv))
        {
            output.WriteLine(SoakSample.Header);
            session.LoadFirstScene();
            var frames = 0L;
            while (session.KeepRunning)
            {
                host.Frame();
                if (++frames % FramesPerMinute != 0) continue;
                var sample = SoakSample.Take((int)(frames / FramesPerMinute), session.Runtime, wall.Elapsed.TotalSeconds, errors.Count);
                samples.Add(sample);
                output.WriteLine(sample.Row());
                if (sample.Minute % 60 == 0) Console.WriteLine(sample.Line());
            }
        }
        session.Finish();
        (store as IDisposable)?.Dispose();
        Log.SetSinks(new TextWriterSink(Console.Error));
        return Verdict(samples, session.Runtime.Errors.Count, errors, wall.Elapsed.TotalSeconds);
    }

    private static int Verdict(List<SoakSample> samples, int playErrors, ErrorLines errors, double wallSeconds)
    {
        if (samples.Count <= SettleMinutes)
        {
            Console.WriteLine($"FAIL: {samples.Count} minutes sampled; a verdict needs more than the first hour");
            return 1;
        }
        var settled = samples[SettleMinutes - 1];
        double maxRss = 0, maxHeap = 0, worstMoney = 0;
        int maxCreated = 0;
        foreach (var s in samples)
        {
            worstMoney = Math.Max(worstMoney, Math.Abs(s.Money - s.Expected));
            if (s.Minute < SettleMinutes) continue;
            maxRss = Math.Max(maxRss, s.RssMb);
            maxHeap = Math.Max(maxHeap, s.HeapMb);
            maxCreated = Math.Max(maxCreated, s.PoolCreated);
        }
        var last = samples[^1];
        var checks = new (bool Ok, string What)[]
        {
            (maxRss - settled.RssMb <= RssAllowanceMb, Fmt($"RSS {settled.RssMb:0.0} MB after the first hour, at most {maxRss:0.0} MB since (allowed +{RssAllowanceMb} MB)")),
            (maxHeap - settled.HeapMb <= HeapAllowanceMb, Fmt($"live heap {settled.HeapMb:0.00} MB after the first hour, at most {maxHeap:0.00} MB since (allowed +{HeapAllowanceMb} MB)")),
            (maxCreated == settled.PoolCreated, Fmt($"pool objects made: {settled.PoolCreated} after the first hour, {maxCreated} at most since")),
            (playErrors == 0 && errors.Count == 0, Fmt($"{playErrors} errors in play, {errors.Count} error lines logged{(errors.First != null ? ": " + errors.First : "")}")),
            (worstMoney < Cent, Fmt($"wallet against ledger: worst difference ${worstMoney:0.######} over {samples.Count} samples; at the end ${last.Money:0.##} = ${last.Start:0.##} + ${last.Notes:0.##} notes + ${last.Rewards:0.##} rewards - ${last.Payments:0.##} payments")),
        };
        Console.WriteLine(Fmt($"{last.Minute / 60.0:0.##} game hours in {wallSeconds:0} s ({last.Minute * 60 / wallSeconds:0}x real time)"));
        var passed = true;
        foreach (var (ok, what) in checks)
        {
            Console.WriteLine((ok ? "ok    " : "FAIL  ") + what);
            passed &= ok;
        }
        Console.WriteLine(passed ? "PASS" : "FAIL");
        return passed ? 0 : 1;
    }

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
