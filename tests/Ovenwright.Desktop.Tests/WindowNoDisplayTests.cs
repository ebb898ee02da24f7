using System.Diagnostics;
using Ovenwright.Desktop.Hosting;

namespace Ovenwright.Desktop.Tests;

/// The game started where its window cannot open: one line says why and the save is left alone. raylib's
/// InitWindow goes on drawing when no window opens, and the process died of a segmentation fault, so the game
/// runs here as a process of its own, with the display in its real environment.
public sealed class WindowNoDisplayTests
{
    private const string XvfbRun = "/usr/bin/xvfb-run";

    [UnixTheory]
    [InlineData("a display nobody serves", "does not answer")]
    [InlineData("only a Wayland display", "DISPLAY is unset")]
    [InlineData("an X server without OpenGL", "has no OpenGL")]
    [InlineData("an X server that refuses this user", "refuses the connection (\"Authorization required")]
    public void The_launch_stops_with_one_line_instead_of_the_window_taking_the_process_down(string display, string message)
    {
        if (display.StartsWith("an X server", StringComparison.Ordinal) && !File.Exists(XvfbRun)) return;
        using var run = new CliTestRun();
        var save = CliSaveWatch.Plant(run.DataDir);
        string[] game = [DotnetHost.Path(), Path.Combine(AppContext.BaseDirectory, "ovenwright.dll"), "--seconds", "1", "--data-dir", run.DataDir];
        // xvfb-run gives the game a server of its own and sets DISPLAY to it, and XAUTHORITY to the cookie that
        // server asks for: the game refused is given none.
        game = display switch
        {
            "an X server without OpenGL" => [XvfbRun, "-a", "-s", "-screen 0 640x480x24 -extension GLX", .. game],
            "an X server that refuses this user" => [XvfbRun, "-a", "-s", "-screen 0 640x480x24", "env", "XAUTHORITY=/dev/null", .. game],
            _ => game,
        };
        var start = new ProcessStartInfo(game[0], game[1..]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment.Remove("DISPLAY");
        if (display == "a display nobody serves") start.Environment["DISPLAY"] = UnservedDisplay();
        if (display == "only a Wayland display") start.Environment["WAYLAND_DISPLAY"] = "wayland-0";

        var (code, stderr) = RunToEnd(start);

        Assert.Equal(Launcher.ExitBadLaunch, code);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
        save.AssertUntouched();
    }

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
