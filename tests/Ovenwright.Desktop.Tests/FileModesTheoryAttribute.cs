namespace Ovenwright.Desktop.Tests;

/// A theory whose cases take write permission away from files: skipped, with the reason, where that cannot
/// be done (Windows has no Unix file modes) or means nothing (root writes whatever the modes say), so there
/// it shows as not run rather than as passed.
public sealed class FileModesTheoryAttribute : TheoryAttribute
{
    public FileModesTheoryAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Needs Unix file modes to take write permission away.";
        else if (Environment.UserName == "root") Skip = "Runs as root, whom file modes do not stop from writing.";
    }
}
