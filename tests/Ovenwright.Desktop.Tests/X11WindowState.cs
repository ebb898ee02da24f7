using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ovenwright.Desktop.Tests;

/// Plays the window manager's part where Xvfb has none: it sets the window's WM_STATE property, which is how
/// a desktop tells a window it was minimised (iconic) or restored (normal).
public static unsafe partial class X11WindowState
{
    public const long Normal = 1;
    public const long Iconic = 3;

    public static bool Available => File.Exists("/usr/bin/xdotool");

    /// Marks the first window with this exact title as iconic or normal; done once this returns.
    public static void Set(string title, long state)
    {
        var window = Find(title);
        var display = XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("no X display");
        try
        {
            var atom = XInternAtom(display, "WM_STATE", 0);
            var data = stackalloc long[2] { state, 0 };
            XChangeProperty(display, window, atom, atom, 32, 0, data, 2);
            // Waits until the server has done it, so the window's notice is on its way before the game's next
            // look at its events, however far behind a busy X server is.
            XSync(display, 0);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static nuint Find(string title)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "search", "--name", $"^{title}$" }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var first = process.StandardOutput.ReadLine();
        process.WaitForExit();
        return nuint.Parse(first ?? throw new InvalidOperationException($"no window titled {title}"), System.Globalization.CultureInfo.InvariantCulture);
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode, long* data, int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
