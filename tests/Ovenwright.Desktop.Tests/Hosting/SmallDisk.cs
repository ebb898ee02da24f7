using System.Diagnostics;

namespace Ovenwright.Desktop.Tests.Hosting;

/// A real file system of 1 MiB (a tmpfs mounted for the test), and a file that fills it to the last byte
/// and can be taken away again: the disk is full, then it is not.
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string root) => Root = root;

    public string Root { get; }

    private string Filler => Path.Combine(Root, "filler");

    public static SmallDisk Mount()
    {
        var root = Directory.CreateTempSubdirectory("ovenwright-small-disk").FullName;
        Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", root);
        return new SmallDisk(root);
    }

    /// Writes until the disk refuses a single byte more.
    public void Fill()
    {
        using var stream = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
        }
        try
        {
            while (true) stream.Write(block, 0, 1);
        }
        catch (IOException)
        {
        }
    }

    public void Free() => File.Delete(Filler);

    public void Dispose()
    {
        Run("umount", Root);
        Directory.Delete(Root);
    }

    private static void Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {error}");
    }
}
