using BenchmarkDotNet.Running;

namespace Ovenwright.Bench;

public static class Program
{
    /// `shop [--seconds S]` measures whole runs of the busy shops, `window fresh|full` the windowed frame,
    /// `soak [--hours H] [--out FILE]` plays a long headless game and checks memory, pools and money;
    /// anything else goes to BenchmarkDotNet.
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "shop") return ShopMeasurement.Run(args[1..]);
        if (args.Length > 0 && args[0] == "window") return WindowMeasurement.Run(args[1..]);
        if (args.Length > 0 && args[0] == "soak") return SoakRun.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
