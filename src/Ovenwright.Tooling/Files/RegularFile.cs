using System.Runtime.InteropServices;

namespace Ovenwright.Tooling.Files;

/// Tells a regular file from a pipe, a device or a folder before it is opened: opening a FIFO waits for a
/// writer, and /dev/zero never ends.
public static partial class RegularFile
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int StatxSize = 256;

    /// Null for a regular file (or one that is missing: opening it says so), else what it is instead.
    public static string? WhatElse(string path)
    {
        if (!OperatingSystem.IsLinux()) return Directory.Exists(path) ? "a folder" : null;
        var buffer = new byte[StatxSize];
        // statx's record has one layout on every architecture, unlike stat's.
        if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return null;
        var mode = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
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
}
