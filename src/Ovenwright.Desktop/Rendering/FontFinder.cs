/*
 * Looks up a regular and a bold font file independently, so one may be found while the other is
 * null. Each lookup stops at the first listed path that exists and starts a process only when none
 * does. Results are not kept, so each call searches again.
 */
using System.Diagnostics;

namespace Ovenwright.Desktop.Rendering;

/// Finds an open-licence sans-serif TTF on the system: known DejaVu / Liberation / Noto paths first,
/// then fontconfig. Null when there is none (raylib's built-in font is used then).
internal static class FontFinder
{
    /// <summary>
    /// Order is preference: DejaVu wins over Liberation and Noto when several are installed.
    /// </summary>
    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    ];

    private static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    ];

    public static string? Regular() => FirstExisting(RegularPaths) ?? Match("DejaVu Sans");

    public static string? Bold() => FirstExisting(BoldPaths) ?? Match("DejaVu Sans:bold");

    private static string? FirstExisting(string[] paths)
    {
        foreach (var path in paths)
        {
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private static string? Match(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            // fontconfig answers with its nearest font even when the family is missing, so the
            // path may name another typeface, or an .otf file, which is turned down here.
            return path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match is not installed, which then counts the same
            // as finding no font.
            return null;
        }
    }
}
