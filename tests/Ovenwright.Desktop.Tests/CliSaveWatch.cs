namespace Ovenwright.Desktop.Tests;

/// A save folder with a file in it, and a check that a run left the folder exactly as it was.
public sealed class CliSaveWatch
{
    private readonly string _dir;
    private readonly Dictionary<string, byte[]> _files = [];

    private CliSaveWatch(string dir) => _dir = dir;

    public static CliSaveWatch Plant(string dir)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "ovenwright.db"), [1, 2, 3, 42]);
        var watch = new CliSaveWatch(dir);
        foreach (var file in Directory.GetFiles(dir)) watch._files[file] = File.ReadAllBytes(file);
        return watch;
    }

    public void AssertUntouched()
    {
        var now = Directory.GetFiles(_dir);
        Assert.Equal(_files.Keys.Order(), now.Order());
        foreach (var file in now) Assert.Equal(_files[file], File.ReadAllBytes(file));
    }
}
