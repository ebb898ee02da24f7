using System.Text.Json;

namespace Ovenwright.Desktop.Dumps;

/// Writes one JSON dump to a file, creating its folder, through a temporary file so a reader never sees half.
public static class DumpFile
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    public static void Write(string path, Action<Utf8JsonWriter> write)
    {
        var full = Path.GetFullPath(path);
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
