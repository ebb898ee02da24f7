using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ovenwright.Desktop.Window;

/// Opens raylib's window only on an X display that answers and draws with OpenGL. raylib's InitWindow does not
/// stop when no window opens: it goes on to set up GL through the functions of the process's last window,
/// whose driver closed with that window, or through none at all, and the process dies. So the display is
/// first opened on a connection of our own, and that connection stays open while raylib makes its own: an X
/// server resets the moment its last client leaves and drops whoever connects meanwhile (Xvfb between one
/// test's window and the next, on a busy machine), and it never resets while a client is connected.
internal static partial class NativeWindow
{
    /// Why no window can open on the display (null: the one DISPLAY names), or null when one can.
    public static string? Problem(string? display)
    {
        var connection = NativeStderr.Catch(() => Connect(display), out var said);
        if (connection == 0 && said.Trim() is { Length: > 0 } refusal) return $"refuses the connection (\"{refusal}\")";
        if (connection == 0) return "does not answer (no X server there, or one that refuses this user)";
        try
        {
            return HasOpenGl(connection) ? null : "has no OpenGL (its X server lacks the GLX extension)";
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// Opens the window with the configuration flags already set; false, and no window, when the display does
    /// not answer, has no OpenGL or the window did not open.
    public static bool TryOpen(int width, int height, string title)
    {
        var held = Connect(null);
        if (held == 0) return false;
        try
        {
            if (!HasOpenGl(held)) return false;
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            XCloseDisplay(held);
        }
        return Raylib.IsWindowReady();
    }

    private static bool HasOpenGl(nint connection) => XQueryExtension(connection, "GLX", out _, out _, out _) != 0;

    private static nint Connect(string? display)
    {
        try
        {
            return XOpenDisplay(display);
        }
        catch (DllNotFoundException)
        {
            // No X library: no display this window could open on.
            return 0;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
