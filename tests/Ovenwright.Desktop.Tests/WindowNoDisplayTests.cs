using System.Diagnostics;
using Ovenwright.Desktop.Hosting;

namespace Ovenwright.Desktop.Tests;

/// The game started where its window has no display to open on: one line says why and the save is left
/// alone. raylib's InitWindow goes on drawing when no window opens, and the process died of a segmentation
/// fault, so the game runs here as a process of its own, with the display in its real environment.
public sealed class WindowNoDisplayTests
{
    [UnixTheory]
    [InlineData("a display nobody serves", "does not answer")]
    [InlineData("only a Wayland display", "DISPLAY is unset")]
    public void The_launch_stops_with_one_line_instead_of_the_window_taking_the_process_down(string display, string message)
    {
        using var run = new CliTestRun();
        var save = CliSaveWatch.Plant(run.DataDir);
        var game = Game(run.DataDir);
        game.Environment.Remove("DISPLAY");
        if (display == "only a Wayland display") game.Environment["WAYLAND_DISPLAY"] = "wayland-0";
        else game.Environment["DISPLAY"] = UnservedDisplay();

        var (code, stderr) = RunToEnd(game);

        Assert.Equal(Launcher.ExitBadLaunch, code);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
        save.AssertUntouched();
    }

    private static ProcessStartInfo Game(string dataDir) =>
        new(DotnetHost.Path(), [Path.Combine(AppContext.BaseDirectory, "ovenwright.dll"), "--seconds", "1", "--data-dir", dataDir])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

    private static (int Code, string Stderr) RunToEnd(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, stderr.Result);
    }

    // Far above the numbers xvfb-run -a takes (from 99 up), and with no server's lock or socket.
    private static string UnservedDisplay()
    {
        var number = 4000;
        while (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) number++;
        return $":{number}";
    }
}
