using Ovenwright.Desktop.Window;

namespace Ovenwright.Desktop.Tests;

/// A window past the pixel budget draws its world small and scales it up: the picture must land where the
/// full-size one does, the right way up, with labels and the HUD at the window's own resolution on top.
public sealed class WindowRenderScaleTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ovenwright-scale-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [WindowTheory]
    [InlineData(1920, 1080)]   // blended up from 1280x720
    [InlineData(2560, 1440)]   // exactly half the window: its pixels doubled
    public void The_scaled_world_lies_where_the_full_size_world_does(int width, int height)
    {
        var full = Shot(width, height, automatic: false, out var fullWorld);
        var scaled = Shot(width, height, automatic: true, out var scaledWorld);

        Assert.Equal((width, height), fullWorld);
        Assert.Equal((1280, 720), scaledWorld);
        Assert.Equal((width, height), (scaled.Width, scaled.Height));
        foreach (var colour in new[] { WindowTestScene.Red, WindowTestScene.Blue, WindowTestScene.Floor, WindowTestScene.Magenta, WindowTestScene.Green })
        {
            var expected = full.CountLike(colour, out var x, out var y);
            var found = scaled.CountLike(colour, out var sx, out var sy);
            Assert.InRange(found, expected * 0.85, expected * 1.15);
            Assert.InRange(sx, x - 6, x + 6);
            Assert.InRange(sy, y - 6, y + 6);
        }
    }

    private Screenshot Shot(int width, int height, bool automatic, out (int, int) world)
    {
        var runtime = WindowTestScene.Create(WindowTestScene.AddOverlays);
        var path = Path.Combine(_folder, $"{width}x{height}-{(automatic ? "auto" : "full")}.png");
        using (var host = new WindowHost(runtime, new WindowOptions { Sound = false, Width = width, Height = height, AutomaticScale = automatic }))
        {
            host.Run(() => runtime.Time.FrameCount < 20, null);
            host.SaveScreenshot(path);
            world = host.WorldSize;
        }
        return Screenshot.Load(path);
    }
}
