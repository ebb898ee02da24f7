using System.Diagnostics;
using System.Text;

namespace Ovenwright.Desktop.Tests.Storage;

/// Starts the crash child (tests/Ovenwright.StoreCrashChild), lets it print a number of lines, and kills it
/// with SIGKILL: the save must then hold what its last printed line says.
public static class CrashChild
{
    private const string ReportPrefix = "frame ";

    /// Runs the child with the arguments, kills it once it has printed `lines` lines (0: at any moment of its
    /// start-up) and `delay` more has passed, and answers the number on the last line it completed.
    public static int RunAndKill(string[] args, int lines, TimeSpan delay)
    {
        using var child = Process.Start(StartInfo(args, input: false))!;
        using var enough = new ManualResetEventSlim();
        var output = new StringBuilder();
        var reader = Task.Run(() => Drain(child.StandardOutput, output, lines, enough));
        var errors = child.StandardError.ReadToEndAsync();
        if (lines > 0) Assert.True(enough.Wait(TimeSpan.FromSeconds(30)), $"the child printed fewer than {lines} lines");
        Thread.Sleep(delay);
        child.Kill();
        child.WaitForExit();
        reader.Wait();
        Assert.True(child.ExitCode == 137, $"child ended on its own: {errors.Result}");
        var last = LastWholeLine(output.ToString());
        return last.Length == 0 ? 0 : int.Parse(last, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// Runs a child that waits after each frame it reports (a line starting "frame ") until told to go on,
    /// hands every report to `step`, and kills the child where that says. Answers the last report the child
    /// completed before the kill.
    public static string StepAndKill(string[] args, Func<string, ChildStep> step)
    {
        using var child = Process.Start(StartInfo(args, input: true))!;
        var errors = child.StandardError.ReadToEndAsync();
        try
        {
            string? line;
            var report = "";
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                if (!line.StartsWith(ReportPrefix, StringComparison.Ordinal)) continue;
                report = line;
                var answer = step(line);
                if (answer == ChildStep.KillNow) break;
                child.StandardInput.WriteLine(answer == ChildStep.Next ? "go" : "run");
                child.StandardInput.Flush();
                if (answer == ChildStep.KillAnywhere) break;
            }
            // The message reads the child's errors, which end only with the child: checked once it is gone.
            var endedOnItsOwn = line == null;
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

    private static ProcessStartInfo StartInfo(string[] args, bool input) =>
        new(DotnetHost(), [ChildAssembly(), .. args])
        {
            RedirectStandardInput = input,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

    // Read as it comes: a full pipe would park the child in a write and every kill would land there.
    private static void Drain(StreamReader from, StringBuilder into, int lines, ManualResetEventSlim enough)
    {
        var buffer = new char[4096];
        var seen = 0;
        int read;
        while ((read = from.Read(buffer, 0, buffer.Length)) > 0)
        {
            lock (into) into.Append(buffer, 0, read);
            for (var i = 0; i < read; i++) if (buffer[i] == '\n') seen++;
            if (seen >= lines) enough.Set();
        }
    }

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

    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
