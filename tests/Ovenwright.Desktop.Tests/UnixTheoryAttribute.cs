namespace Ovenwright.Desktop.Tests;

/// A theory whose cases run shell scripts as stand-ins for desktop tools: skipped, with the reason, on Windows.
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = UnixOnly.Reason;
    }
}
