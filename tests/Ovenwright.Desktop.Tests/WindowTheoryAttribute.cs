using Ovenwright.Desktop.Window;

namespace Ovenwright.Desktop.Tests;

/// A table of cases that each open a real window: skipped, with the reason, where there is no display.
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowHost.DisplayAvailable()) Skip = "No display (DISPLAY unset); run under xvfb-run to draw real frames.";
    }
}
