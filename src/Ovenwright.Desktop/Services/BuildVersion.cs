using System.Reflection;

namespace Ovenwright.Desktop.Services;

/// The game's version and the commit it was built from, as the build stamped them on the program
/// ("0.1.0+<commit id>"); "unknown" for a commit when the tree was built outside git.
public static class BuildVersion
{
    private static readonly string Stamp =
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    public static string Version => Stamp.Split('+')[0];

    public static string Commit => Stamp.Contains('+') ? Stamp[(Stamp.IndexOf('+') + 1)..] : "unknown";

    /// "Ovenwright 0.1.0 (commit 1a2b3c4d5e…)", for --version and the log's first line.
    public static string Line => $"Ovenwright {Version} (commit {Commit})";
}
