using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Ovenwright.Tooling.Statistics;
using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Services;

/// What the developer panel shows on the desktop: the build, the save's folder, the window's frame timings
/// and the ad network's state, the network and each of its ad units on a line of its own.
public sealed class DesktopDeveloperInfo(string dataDir, FrameStats? frames, Func<IReadOnlyList<string>> adNetwork) : IDeveloperInfo
{
    private static readonly string Build = DescribeBuild();

    public string Describe()
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.Append(c, $"Build: {Build}\n");
        text.Append(c, $"Save folder: {dataDir}\n");
        if (frames is { Frames: > 0 } f)
        {
            text.Append(c, $"Frames: {f.Frames}, {f.Fps:0} fps, {f.AverageFrameMs:0.0} ms average, {f.MaxFrameMs:0.0} ms longest\n");
            text.Append(c, $"Per frame: update {f.AverageUpdateMs:0.00} ms, physics {f.AveragePhysicsMs:0.00} ms, draw {f.AverageDrawMs:0.00} ms, present {f.AveragePresentMs:0.00} ms\n");
        }
        else
        {
            text.Append("Frames: no window, no frame timings\n");
        }
        var ads = adNetwork();
        text.Append("Ads:");
        for (var i = 0; i < ads.Count; i++) text.Append(i == 0 ? " " : "\n    ").Append(ads[i]);
        return text.ToString();
    }

    private static string DescribeBuild()
    {
        var assembly = typeof(DesktopDeveloperInfo).Assembly;
        // The commit's first ten characters name it well enough.
        var commit = BuildVersion.Commit;
        var version = $"{BuildVersion.Version}+{commit[..Math.Min(10, commit.Length)]}";
        // A native build is one program file with no assemblies beside it; a runtime build's program is ovenwright.dll.
        var native = !RuntimeFeature.IsDynamicCodeSupported;
        var program = native ? Environment.ProcessPath ?? "" : Path.Combine(AppContext.BaseDirectory, assembly.GetName().Name + ".dll");
        var built = File.GetLastWriteTimeUtc(program);
        return string.Create(CultureInfo.InvariantCulture, $"{version}, .NET {Environment.Version}{(native ? " native" : "")}, built {built:yyyy-MM-dd HH:mm} UTC");
    }
}
