using System.Runtime.InteropServices;
using System.Text;

namespace Ovenwright.Desktop.Window;

/// What native code writes to the process's stderr while one call runs, caught instead of shown. The X
/// libraries write a server's refusal ("Authorization required, …") straight to stderr themselves, which would
/// break the launch's refusal of one line; caught, it is told in that line instead.
internal static unsafe partial class NativeStderr
{
    private const int Stderr = 2;
    private const int CloseOnExec = 0x80000;

    /// Runs the call with stderr going into a pipe; the pipe holds 64 KB, far more than an X server's reason
    /// (at most 255 bytes), so the call never waits on it. Where no pipe can be made the call runs as it is.
    public static T Catch<T>(Func<T> call, out string written)
    {
        written = "";
        var ends = stackalloc int[2];
        if (Pipe2(ends, CloseOnExec) != 0) return call();
        var saved = Dup(Stderr);
        if (saved < 0 || Dup2(ends[1], Stderr) < 0)
        {
            if (saved >= 0) Close(saved);
            Close(ends[0]);
            Close(ends[1]);
            return call();
        }
        Close(ends[1]);
        try
        {
            return call();
        }
        finally
        {
            Dup2(saved, Stderr);
            Close(saved);
            written = ReadToEnd(ends[0]);
            Close(ends[0]);
        }
    }

    // Every writing end is closed by now, so the read ends where the writing did.
    private static string ReadToEnd(int fd)
    {
        var text = new List<byte>();
        var buffer = stackalloc byte[512];
        nint read;
        while ((read = Read(fd, buffer, 512)) > 0) text.AddRange(new ReadOnlySpan<byte>(buffer, (int)read));
        return Encoding.UTF8.GetString([.. text]);
    }

    [LibraryImport("libc", EntryPoint = "pipe2")]
    private static partial int Pipe2(int* ends, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "read")]
    private static partial nint Read(int fd, byte* buffer, nint count);
}
