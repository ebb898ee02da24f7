using System.Diagnostics;
using System.Globalization;
using Ovenwright.Desktop.Window;
using Ovenwright.Tooling.Autopilot;
using Ovenwright.Tooling.Statistics;
using Raylib_cs;

namespace Ovenwright.Bench;

/// The `window` mode: the real stage 1 drawn in a real window (under Xvfb, Mesa's software GL), new and
/// with every spot built, each frame stepped by 1/60 s of game time and timed whole: input, update, drawing
/// and presenting. Run it under xvfb-run; it needs a display.
public static class WindowMeasurement
{
    private const double DefaultSeconds = 20;
    private const double WarmUpSeconds = 5;

    // After a resize, before the next size is measured: long enough for the automatic scale to take its steps
    // from the fixed budget to the floor.
    private const double SettleSeconds = 3;
    private const string Usage = "usage: window fresh|full [--seconds S] [--aa off|smoothing|msaa] [--size WxH[,WxH...]] [--rounds N] [--scale auto|100] [--autopilot]   (run under xvfb-run; S: seconds measured after a warm-up, default 20; several sizes take turns in one window, N rounds of them)";

    public static int Run(string[] args)
    {
        if (!TryParse(args, out var built, out var seconds, out var rounds, out var sizes, out var autopilot, out var options))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (!WindowHost.DisplayAvailable())
        {
            Console.Error.WriteLine("window: no display; run it under xvfb-run -a -s \"-screen 0 2560x1440x24\"");
            return 2;
        }
        var run = ShopRun.Start(1, built);
        using var host = new WindowHost(run.Runtime, options with { Width = sizes[0].Width, Height = sizes[0].Height });
        // The autopilot plays as it does in a window, looking at the shop the way a player does; its views and
        // decisions are part of the frame measured. Otherwise the scripted cook serves, left out of the bytes.
        Action? pilot = null;
        if (autopilot)
        {
            var view = new ShopView(run.Runtime);
            var player = new AutopilotPlayer(run.Runtime, view);
            pilot = () =>
            {
                view.Refresh();
                player.BeforeFrame();
            };
        }
        var warmUp = pilot ?? run.MoveCook;
        for (var t = 0.0; t < WarmUpSeconds; t += ShopRun.FrameTime) host.RunFrame(ShopRun.FrameTime, warmUp);

        // Sizes take turns round after round, so a change in the machine's load falls on all of them alike.
        var results = new List<WindowResult>[sizes.Count];
        for (var s = 0; s < sizes.Count; s++) results[s] = [];
        for (var round = 0; round < rounds; round++)
        {
            for (var s = 0; s < sizes.Count; s++)
            {
                var (width, height) = sizes[s];
                if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
                {
                    Raylib.SetWindowSize(width, height);
                    for (var t = 0.0; t < SettleSeconds; t += ShopRun.FrameTime) host.RunFrame(ShopRun.FrameTime, warmUp);
                }
                var result = Measure(host, run, seconds, pilot);
                results[s].Add(result);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{(built ? "full" : "fresh"),-6}{(autopilot ? " autopilot" : "")} {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} {options.AntiAliasing} (world {host.WorldSize.Width}x{host.WorldSize.Height}): {result.Frames} frames, frame mean {result.Mean:0.00} ms ({1000 / result.Mean:0} fps), p99 {result.P99:0.00} ms, draw mean {result.DrawMean:0.00} ms p99 {result.DrawP99:0.00} ms, present mean {result.PresentMean:0.00} ms, processor {result.ProcessorMs:0.00} ms/frame, {result.Bytes:0} bytes/frame"));
            }
        }
        Console.WriteLine($"       {run.Describe()}");
        if (rounds > 1 || sizes.Count > 1) Summarise(sizes, results);
        return 0;
    }

    // Every frame stepped by exactly 1/60 s of game time and timed whole.
    private static WindowResult Measure(WindowHost host, ShopRun run, double seconds, Action? pilot)
    {
        var frames = (int)Math.Ceiling(seconds / ShopRun.FrameTime);
        var frame = new FrameTimes();
        var draw = new FrameTimes();
        var present = new FrameTimes();
        GC.Collect();
        // The processor time of every thread, software GL's rasteriser threads included: what the frame costs
        // the machine, whatever else runs on it.
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        long cookBytes = 0;
        void MoveCook()
        {
            // The cook's script is not the game: its own allocations are left out.
            var scriptStart = GC.GetAllocatedBytesForCurrentThread();
            run.MoveCook();
            cookBytes += GC.GetAllocatedBytesForCurrentThread() - scriptStart;
        }
        var beforeFrame = pilot ?? MoveCook;
        // The bytes are counted from here, after the bench's own reads (the first processor-time read alone
        // makes some 2 KB), so they are the frames' alone.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame(ShopRun.FrameTime, beforeFrame);
            frame.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            draw.Add(host.Stats.LastDrawMs);
            present.Add(host.Stats.LastPresentMs);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore - cookBytes;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        return new WindowResult(frames, frame.Mean, frame.Percentile(99), draw.Mean, draw.Percentile(99), present.Mean, cpu, (double)bytes / frames);
    }

    // Min, median and max over the rounds of each size, and of its frame and its processor time against the first
    // size's in the same round.
    private static void Summarise(List<(int Width, int Height)> sizes, List<WindowResult>[] results)
    {
        Console.WriteLine($"over {results[0].Count} rounds, min / median / max:");
        for (var s = 0; s < sizes.Count; s++)
        {
            var rounds = results[s];
            var ratios = new double[rounds.Count];
            var processorRatios = new double[rounds.Count];
            for (var r = 0; r < rounds.Count; r++)
            {
                ratios[r] = rounds[r].Mean / results[0][r].Mean;
                processorRatios[r] = rounds[r].ProcessorMs / results[0][r].ProcessorMs;
            }
            var first = $"{sizes[0].Width}x{sizes[0].Height}'s";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {sizes[s].Width}x{sizes[s].Height}: frame mean {Spread(rounds, r => r.Mean)} ms, p99 {Spread(rounds, r => r.P99)} ms, processor {Spread(rounds, r => r.ProcessorMs)} ms/frame, frame / {first} {Spread(ratios)}, processor / {first} {Spread(processorRatios)}"));
        }
    }

    private static string Spread(List<WindowResult> rounds, Func<WindowResult, double> pick)
    {
        var values = new double[rounds.Count];
        for (var i = 0; i < values.Length; i++) values[i] = pick(rounds[i]);
        return Spread(values);
    }

    private static string Spread(double[] values)
    {
        Array.Sort(values);
        var median = values.Length % 2 == 1 ? values[values.Length / 2] : (values[values.Length / 2 - 1] + values[values.Length / 2]) / 2;
        return string.Create(CultureInfo.InvariantCulture, $"{values[0]:0.00} / {median:0.00} / {values[^1]:0.00}");
    }

    private static bool TryParse(string[] args, out bool built, out double seconds, out int rounds, out List<(int Width, int Height)> sizes, out bool autopilot, out WindowOptions options)
    {
        built = false;
        autopilot = false;
        seconds = DefaultSeconds;
        rounds = 1;
        sizes = [];
        options = new WindowOptions { Uncapped = true, Sound = false };
        if (args.Length == 0 || (args[0] != "fresh" && args[0] != "full")) return false;
        built = args[0] == "full";
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--aa" when i + 1 < args.Length && TryAntiAliasing(args[i + 1], out var aa):
                    options = options with { AntiAliasing = aa };
                    i++;
                    break;
                case "--seconds" when i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0:
                    seconds = s;
                    i++;
                    break;
                case "--scale" when i + 1 < args.Length && args[i + 1] is "auto" or "100":
                    options = options with { AutomaticScale = args[i + 1] == "auto" };
                    i++;
                    break;
                case "--size" when i + 1 < args.Length && TrySizes(args[i + 1], sizes):
                    i++;
                    break;
                case "--autopilot":
                    autopilot = true;
                    break;
                case "--rounds" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0:
                    rounds = n;
                    i++;
                    break;
                default:
                    return false;
            }
        }
        if (sizes.Count == 0) sizes.Add((options.Width, options.Height));
        return true;
    }

    private static bool TryAntiAliasing(string text, out AntiAliasing aa)
    {
        // Unknown text becomes -1, which the IsDefined check turns into false; this holds as long
        // as no member of the enum has that value. Matching is case-sensitive.
        aa = text switch
        {
            "off" => AntiAliasing.Off,
            "smoothing" => AntiAliasing.Smoothing,
            "msaa" => AntiAliasing.Multisample4x,
            _ => (AntiAliasing)(-1),
        };
        return Enum.IsDefined(aa);
    }

    private static bool TrySizes(string text, List<(int Width, int Height)> sizes)
    {
        foreach (var size in text.Split(','))
        {
            if (!TrySize(size, out var width, out var height)) return false;
            sizes.Add((width, height));
        }
        return true;
    }

    private static bool TrySize(string text, out int width, out int height)
    {
        height = 0;
        // Splits at the first x: "1280x720" has it at index 4, giving 1280 and 720. Requiring an
        // index above 0 refuses both a missing x and an empty width. Sizes below 320x180 are
        // refused.
        var x = text.IndexOf('x', StringComparison.Ordinal);
        width = 0;
        return x > 0 && int.TryParse(text.AsSpan(0, x), CultureInfo.InvariantCulture, out width) && int.TryParse(text.AsSpan(x + 1), CultureInfo.InvariantCulture, out height)
            && width >= 320 && height >= 180;
    }
}
