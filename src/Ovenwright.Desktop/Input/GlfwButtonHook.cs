using System.Runtime.InteropServices;
using Ovenwright.Engine.Diagnostics;
using Raylib_cs;

namespace Ovenwright.Desktop.Input;

/// Hears the window's mouse buttons the moment the windowing layer reports them, before raylib folds them
/// into one state per poll: a click whose press and release reach the same poll (a quick click or a touchpad
/// tap during a slow frame) is still a press and a release. Raylib does not export the windowing layer's
/// callback setter, so it is found in the native library's symbol table, checked against two functions
/// raylib does export; when that fails the window falls back to the polled state.
internal static class GlfwButtonHook
{
    private const string Category = "input";
    private const int LeftButton = 0;

    private static readonly ButtonCallback Hook = OnButton;
    private static InputLatch? _latch;
    private static ButtonCallback? _raylib;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(nint window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint SetButtonCallback(nint window, nint callback);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint CurrentContext();

    /// Sends the left button's presses and releases of the current window to the latch; false when the
    /// windowing layer could not be reached.
    public static bool TryInstall(InputLatch latch)
    {
        try
        {
            if (!OperatingSystem.IsLinux() || !TryFindRaylib(out var path, out var library)) return Fail("the native raylib library was not found");
            string[] names = ["glfwSetMouseButtonCallback", "glfwGetCurrentContext", "InitWindow", "GetMousePosition"];
            if (!ElfSymbols.TryFind(File.ReadAllBytes(path), names, out var values)) return Fail($"{path} has no symbol table");
            var loadAddress = NativeLibrary.GetExport(library, "InitWindow") - (nint)values[2];
            // The table must describe the library that is loaded, or the addresses would point anywhere.
            if (NativeLibrary.GetExport(library, "GetMousePosition") != loadAddress + (nint)values[3]) return Fail($"{path} is not the library loaded");
            var window = Marshal.GetDelegateForFunctionPointer<CurrentContext>(loadAddress + (nint)values[1])();
            if (window == 0) return Fail("there is no window yet");
            _latch = latch;
            var set = Marshal.GetDelegateForFunctionPointer<SetButtonCallback>(loadAddress + (nint)values[0]);
            var previous = set(window, Marshal.GetFunctionPointerForDelegate(Hook));
            _raylib = previous == 0 ? null : Marshal.GetDelegateForFunctionPointer<ButtonCallback>(previous);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return Fail(e.Message);
        }
    }

    private static bool Fail(string why)
    {
        Log.Warn(Category, $"Mouse buttons are read once a frame ({why}); a click shorter than a frame may be missed.");
        return false;
    }

    private static bool TryFindRaylib(out string path, out nint library)
    {
        path = "";
        library = 0;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out library)) return false;
        // The loader knows where the library came from; the process's map of files says it.
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at < 0 || !line.EndsWith("libraylib.so", StringComparison.Ordinal) && !line.Contains("libraylib.so.", StringComparison.Ordinal)) continue;
            path = line[at..];
            return true;
        }
        return false;
    }

    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Press is 1 and release 0; anything else (a repeat) is not an edge.
        if (button == LeftButton && action is 0 or 1) _latch?.AddMouseEdge(action == 1, Raylib.GetMousePosition());
        _raylib?.Invoke(window, button, action, mods);
    }
}
