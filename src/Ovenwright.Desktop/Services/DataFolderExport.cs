using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Services;

/// Writes the player's exports into the data folder (the save's folder). The text goes to a file beside the
/// target first and is moved over it only once whole, so a full disk or a folder that cannot be written
/// leaves no half file and replaces nothing; the answer names the file, or says in one line why not.
public sealed class DataFolderExport(string folder) : IDataExport
{
    public ExportResult Write(string fileName, string text)
    {
        var path = Path.Combine(folder, fileName);
        var partial = path + ".part";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(partial, text);
            File.Move(partial, path, overwrite: true);
            return new ExportResult(true, path, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            TryDelete(partial);
            return new ExportResult(false, path, e.Message);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What is left of it is only a ".part" file beside the exports; the player was told the export failed.
        }
    }
}
