namespace Ovenwright.Desktop.Tests;

/// Why a test that needs a Unix shell does not run.
public static class UnixOnly
{
    public const string Reason = "Needs a Unix shell and file modes to stand in for the desktop's tools.";
}
