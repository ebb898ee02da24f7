using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ovenwright.Tooling.Files;

/// Tells a regular file from a pipe, a device or a folder before it is opened: opening a FIFO waits for a
/// writer, and /dev/zero never ends.
public static partial class RegularFile
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int StatxSize = 256;
    private const int AtEmptyPath = 0x1000;
    private const int OpenReadOnly = 0;
    // The same on x86-64 and arm64.
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    private const int NoSuchFile = 2;

    /// Null for a regular file (or one that is missing: opening it says so), else what it is instead.
    public static string? WhatElse(string path)
    {
        if (!OperatingSystem.IsLinux()) return Directory.Exists(path) ? "a folder" : null;
        var buffer = new byte[StatxSize];
        // statx's record has one layout on every architecture, unlike stat's.
        if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return null;
        return Kind(buffer);
    }

    /// The file opened for reading when it is a regular file (a link to one is followed), else null with what
    /// it is instead. The open never waits, not even on a named pipe, and what was opened is checked rather than
    /// the name, so nothing swapped in between the look and the open slips through. A missing file throws
    /// FileNotFoundException.
    public static FileStream? OpenForReading(string path, out string? whatElse)
    {
        if (!OperatingSystem.IsLinux())
        {
            whatElse = WhatElse(path);
            return whatElse == null ? File.OpenRead(path) : null;
        }
        var fd = Open(path, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error == NoSuchFile) throw new FileNotFoundException("no such file", path);
            throw new IOException(Marshal.GetPInvokeErrorMessage(error));
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var buffer = new byte[StatxSize];
        whatElse = Statx(fd, "", AtEmptyPath, StatxType, buffer) == 0 ? Kind(buffer) : "not a file it can look at";
        if (whatElse == null) return new FileStream(handle, FileAccess.Read, bufferSize: 1);
        handle.Dispose();
        return null;
    }

    private static string? Kind(byte[] statx)
    {
        var mode = BitConverter.ToUInt16(statx, ModeOffset) & 0xF000;
        return mode switch
        {
            0x8000 => null,
            0x4000 => "a folder",
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    /// Stops the launch when a file the run reads or will write is something else than a regular file: a dump
    /// written aside and renamed would replace a device or a pipe, and opening a named pipe waits for a reader
    /// or a writer.
    public static void Require(string path, string kind)
    {
        if (WhatElse(path) is { } what) throw new LaunchException($"the {kind} {path} is {what}, not a regular file.");
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, [Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);
}
