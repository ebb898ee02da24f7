using System.Text.Json;
using Ovenwright.Tooling.Files;

namespace Ovenwright.Tooling.Dumps;

/// Writes one JSON dump to a file, creating its folder, through a temporary file so a reader never sees half.
public static class DumpFile
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    public static void Write(string path, Action<Utf8JsonWriter> write)
    {
        var full = Path.GetFullPath(path);
        // The rename at the end would put a plain file in place of a device or a pipe.
        if (RegularFile.WhatElse(full) is { } what) throw new IOException($"{full} is {what}, not a regular file.");
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + ".tmp";
        using (var stream = File.Create(temporary))
        using (var writer = new Utf8JsonWriter(stream, Indented))
        {
            write(writer);
        }
        File.Move(temporary, full, overwrite: true);
    }
}
