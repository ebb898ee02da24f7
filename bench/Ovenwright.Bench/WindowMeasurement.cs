using System.Diagnostics;
using System.Globalization;
using Ovenwright.Tooling.Statistics;
using Ovenwright.Desktop.Window;

namespace Ovenwright.Bench;

/// The `window` mode: the real stage 1 drawn in a real window (under Xvfb, Mesa's software GL), new and
/// with every spot built, each frame stepped by 1/60 s of game time and timed whole: input, update, drawing
/// and presenting. Run it under xvfb-run; it needs a display.
public static class WindowMeasurement
{
    private const double DefaultSeconds = 20;
    private const double WarmUpSeconds = 5;
    private const string Usage = "usage: window fresh|full [--seconds S] [--aa off|smoothing|msaa] [--size WxH] [--scale auto|100]   (run under xvfb-run; S: seconds measured after a warm-up, default 20)";

    public static int Run(string[] args)
    {
        if (!TryParse(args, out var built, out var seconds, out var options))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (!WindowHost.DisplayAvailable())
        {
            Console.Error.WriteLine("window: no display; run it under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            return 2;
        }
        var run = ShopRun.Start(1, built);
        using var host = new WindowHost(run.Runtime, options);
        for (var t = 0.0; t < WarmUpSeconds; t += ShopRun.FrameTime) host.RunFrame(ShopRun.FrameTime, run.MoveCook);

        var frames = (int)Math.Ceiling(seconds / ShopRun.FrameTime);
        var frame = new FrameTimes();
        var draw = new FrameTimes();
        var present = new FrameTimes();
        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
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
        Action beforeFrame = MoveCook;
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
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{(built ? "full" : "fresh"),-6} {options.Width}x{options.Height} {options.AntiAliasing} (world {host.WorldSize.Width}x{host.WorldSize.Height}): {frames} frames, frame mean {frame.Mean:0.00} ms ({1000 / frame.Mean:0} fps), p99 {frame.Percentile(99):0.00} ms, draw mean {draw.Mean:0.00} ms p99 {draw.Percentile(99):0.00} ms, present mean {present.Mean:0.00} ms, processor {cpu:0.00} ms/frame, {(double)bytes / frames:0} bytes/frame"));
        Console.WriteLine($"       {run.Describe()}");
        return 0;
    }

    private static bool TryParse(string[] args, out bool built, out double seconds, out WindowOptions options)
    {
        built = false;
        seconds = DefaultSeconds;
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
                case "--size" when i + 1 < args.Length && TrySize(args[i + 1], out var w, out var h):
                    options = options with { Width = w, Height = h };
                    i++;
                    break;
                default:
                    return false;
            }
        }
        return true;
    }

    private static bool TryAntiAliasing(string text, out AntiAliasing aa)
    {
        aa = text switch
        {
            "off" => AntiAliasing.Off,
            "smoothing" => AntiAliasing.Smoothing,
            "msaa" => AntiAliasing.Multisample4x,
            _ => (AntiAliasing)(-1),
        };
        return Enum.IsDefined(aa);
    }

    private static bool TrySize(string text, out int width, out int height)
    {
        height = 0;
        var x = text.IndexOf('x', StringComparison.Ordinal);
        width = 0;
        return x > 0 && int.TryParse(text.AsSpan(0, x), CultureInfo.InvariantCulture, out width) && int.TryParse(text.AsSpan(x + 1), CultureInfo.InvariantCulture, out height)
            && width >= 320 && height >= 180;
    }
}
