namespace Ovenwright.Desktop.Tests.Storage;

/// A data directory of its own for one test, removed afterwards.
public sealed class TempDataDir : IDisposable
{
    public TempDataDir()
    {
        Root = Directory.CreateTempSubdirectory("ovenwright-store-").FullName;
        Path = System.IO.Path.Combine(Root, "data");
    }

    /// The parent folder, which the test may fill with neighbours of the data directory.
    public string Root { get; }

    /// The data directory itself; it does not exist until the store or the test makes it.
    public string Path { get; }

    public string SaveFile => System.IO.Path.Combine(Path, "prefs.db");

    /// Every file of the data directory by name, to check that nothing went missing.
    public string[] Files()
    {
        var names = Directory.GetFileSystemEntries(Path);
        for (var i = 0; i < names.Length; i++) names[i] = System.IO.Path.GetFileName(names[i]);
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
