namespace Ovenwright.Desktop.Tests;

/// A test that runs shell scripts as stand-ins for desktop tools: skipped, with the reason, on Windows, so
/// there it shows as not run rather than as passed.
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = UnixOnly.Reason;
    }
}
