using Ovenwright.Desktop.Services;
using Ovenwright.Engine.Loop;
using Ovenwright.Game.Layout;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;

namespace Ovenwright.Desktop.Hosting;

/// --check-shop: a shop file's faults, one line each as "file: field: problem", built aside from any game
/// and any save.
public static class ShopCheck
{
    /// Prints the faults (or that there are none); 0 for a sound shop, 2 for one with faults.
    public static int Run(string file, TextWriter stdout)
    {
        var faults = Faults(file);
        foreach (var fault in faults) stdout.WriteLine(fault.Message.ReplaceLineEndings(" "));
        if (faults.Count > 0) return Launcher.ExitBadLaunch;
        stdout.WriteLine($"{file}: no faults");
        return Launcher.ExitOk;
    }

    /// Every fault of the file that can be told apart: its own fields' and its layout's.
    public static List<StageLayoutException> Faults(string file)
    {
        try
        {
            var text = StageFiles.ReadBounded(file) ?? throw new StageLayoutException(file, "", "is missing");
            var runtime = new Runtime();
            var platform = PlatformServices.Of(runtime);
            var content = StageFiles.BesideGame();
            platform.Stages = content;
            platform.Texts = content;
            platform.Clock = new SystemClock();
            return PlayerShops.Check(runtime, text);
        }
        catch (StageLayoutException e)
        {
            return [e];
        }
    }
}
