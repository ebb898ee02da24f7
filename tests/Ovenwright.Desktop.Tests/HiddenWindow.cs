using Ovenwright.Desktop.Window;
using Raylib_cs;

namespace Ovenwright.Desktop.Tests;

/// A real window nobody sees, for the length of a using block: what the game's font and renderer need to
/// load and draw, measured or read back without showing anything.
public sealed class HiddenWindow : IDisposable
{
    public HiddenWindow(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Assert.True(NativeWindow.TryOpen(width, height, title), $"no window could be opened on the display {Environment.GetEnvironmentVariable("DISPLAY")}");
    }

    public void Dispose() => Raylib.CloseWindow();
}
