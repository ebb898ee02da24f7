namespace Ovenwright.Desktop.Tests.Storage;

/// A data directory of its own for one test, removed afterwards.
public sealed class TempDataDir : IDisposable
{
    public TempDataDir()
    {
        Root = Directory.CreateTempSubdirectory("ovenwright-store-").FullName;
        Path = System.IO.Path.Combine(Root, "data");
    }

    /// The test's own folder, holding the data directory.
    public string Root { get; }

    /// The data directory itself; it does not exist until the store or the test makes it.
    public string Path { get; }

    public string SaveFile => System.IO.Path.Combine(Path, "prefs.db");

    /// Every file under the test's folder with its bytes, by path relative to it, sorted.
    public SortedDictionary<string, byte[]> Files()
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
            files[System.IO.Path.GetRelativePath(Root, file)] = File.ReadAllBytes(file);
        return files;
    }

    /// Copies the data directory's files, as they are at this moment, into another one's.
    public void CopyTo(TempDataDir other)
    {
        Directory.CreateDirectory(other.Path);
        foreach (var file in Directory.EnumerateFiles(Path))
            File.Copy(file, System.IO.Path.Combine(other.Path, System.IO.Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
