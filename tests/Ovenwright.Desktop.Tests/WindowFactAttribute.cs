using Ovenwright.Desktop.Window;

namespace Ovenwright.Desktop.Tests;

/// A test that opens a real window: skipped, with the reason, where there is no display to open it on.
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowHost.DisplayAvailable()) Skip = "No display (DISPLAY unset); run under xvfb-run to draw real frames.";
    }
}
