using System.Diagnostics;

namespace Ovenwright.Desktop.Tests.Storage;

/// Starts the crash child (tests/Ovenwright.StoreCrashChild), steps it through its reports, and kills it
/// with SIGKILL where the test says: the save must then hold what its last report says.
public static class CrashChild
{
    private const string ReportPrefix = "frame ";

    // Reported from inside the rebuild of an old save, as the store opens.
    private const string RebuildPrefix = "rebuild ";

    /// Runs a child that waits after each report (a line starting "frame ", or "rebuild " from inside a
    /// rebuild) until told to go on, hands every report to `step`, and kills the child where that says.
    /// Answers the last report the child completed before the kill. beforeKill, if given, runs between the
    /// last answer and the kill (to wait for a sign of what the child is doing by then).
    public static string StepAndKill(string[] args, Func<string, ChildStep> step, Action? beforeKill = null)
    {
        using var child = Process.Start(StartInfo(args))!;
        var errors = child.StandardError.ReadToEndAsync();
        try
        {
            string? line;
            var report = "";
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                if (!line.StartsWith(ReportPrefix, StringComparison.Ordinal) && !line.StartsWith(RebuildPrefix, StringComparison.Ordinal)) continue;
                report = line;
                var answer = step(line);
                if (answer == ChildStep.KillNow) break;
                child.StandardInput.WriteLine(answer == ChildStep.Next ? "go" : "run");
                child.StandardInput.Flush();
                if (answer == ChildStep.KillAnywhere) break;
            }
            // The message reads the child's errors, which end only with the child: checked once it is gone.
            var endedOnItsOwn = line == null;
            if (!endedOnItsOwn) beforeKill?.Invoke();
            child.Kill();
            child.WaitForExit();
            Assert.True(!endedOnItsOwn && child.ExitCode == 137, $"child ended on its own: {errors.Result}");
            // A child let run printed on until the kill: its last whole line is the last frame it completed.
            var last = LastWholeLine(child.StandardOutput.ReadToEnd());
            return last.StartsWith(ReportPrefix, StringComparison.Ordinal) ? last : report;
        }
        finally
        {
            if (!child.HasExited) child.Kill();
        }
    }

    private static ProcessStartInfo StartInfo(string[] args) =>
        new(DotnetHost.Path(), [ChildAssembly(), .. args])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

    private static string LastWholeLine(string output)
    {
        var end = output.LastIndexOf('\n');
        if (end <= 0) return "";
        var start = output.LastIndexOf('\n', end - 1) + 1;
        return output[start..end];
    }

    /// The child is built beside this project (it is a project reference that links nothing in), in the
    /// same configuration and framework folders.
    private static string ChildAssembly()
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = framework.Parent!;
        var tests = configuration.Parent!.Parent!.Parent!;
        var path = Path.Combine(tests.FullName, "Ovenwright.StoreCrashChild", "bin", configuration.Name, framework.Name,
            "Ovenwright.StoreCrashChild.dll");
        Assert.True(File.Exists(path), $"crash child not built at {path}");
        return path;
    }
}
