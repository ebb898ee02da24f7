using System.Diagnostics;
using System.Text;
using Microsoft.Data.Sqlite;
using Ovenwright.Desktop.Storage;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests.Storage;

public sealed class StoreCrashTests : IDisposable
{
    private const int Kills = 16;
    private const int Slots = 16;

    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_process_killed_at_any_moment_loses_at_most_the_frame_it_was_in()
    {
        var random = new Random(20240501);
        var acknowledged = 0;
        for (var round = 0; round < Kills; round++)
        {
            // Every fourth kill lands while the child is still starting up and opening the file.
            var duringStartup = round % 4 == 3;
            var printed = RunAndKill(duringStartup, TimeSpan.FromMilliseconds(random.Next(0, 150)));
            if (printed > 0) acknowledged = printed;

            var onDisk = CheckFile();
            Assert.InRange(onDisk, acknowledged, acknowledged + 1);
            acknowledged = onDisk;
        }
        Assert.True(acknowledged > Kills, "the child never got going");
        var store = SqliteKeyValueStore.Open(_dir.Path, new ManualClock(DateTime.MinValue), out var problem);
        Assert.Null(problem);
        Assert.Equal(acknowledged, store.GetInt("frame"));
        ((IDisposable)store).Dispose();
    }

    /// Starts the child, kills it (SIGKILL) after the delay and answers the last frame it reported as flushed.
    private int RunAndKill(bool duringStartup, TimeSpan delay)
    {
        // A checkpoint every few milliseconds, so kills land in the middle of checkpoints too.
        var start = new ProcessStartInfo(DotnetHost(), [ChildAssembly(), _dir.Path, "3"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(start)!;
        using var firstFrame = new ManualResetEventSlim();
        var output = new StringBuilder();
        var reader = Task.Run(() => Drain(child.StandardOutput, output, firstFrame));
        var errors = child.StandardError.ReadToEndAsync();
        if (!duringStartup) Assert.True(firstFrame.Wait(TimeSpan.FromSeconds(30)), "the child reported no frame");
        Thread.Sleep(delay);
        child.Kill();
        child.WaitForExit();
        reader.Wait();
        Assert.True(child.ExitCode == 137, $"child ended on its own: {errors.Result}");
        return LastCompleteLine(output.ToString());
    }

    // Read as it comes: a full pipe would park the child in a write and every kill would land there.
    private static void Drain(StreamReader from, StringBuilder into, ManualResetEventSlim firstFrame)
    {
        var buffer = new char[4096];
        int read;
        while ((read = from.Read(buffer, 0, buffer.Length)) > 0)
        {
            lock (into) into.Append(buffer, 0, read);
            if (Array.IndexOf(buffer, '\n', 0, read) >= 0) firstFrame.Set();
        }
    }

    private static int LastCompleteLine(string output)
    {
        var end = output.LastIndexOf('\n');
        if (end < 0) return 0;
        var start = output.LastIndexOf('\n', end - 1) + 1;
        return int.Parse(output.AsSpan(start, end - start), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// Checks the file as a fresh launch finds it: sound, and holding exactly one whole frame. Answers that frame.
    private int CheckFile()
    {
        using var connection = new SqliteConnection($"Data Source={_dir.SaveFile};Pooling=False");
        connection.Open();
        Assert.Equal("ok", Scalar(connection, "PRAGMA quick_check"));
        var frame = Convert.ToInt32(Scalar(connection, "SELECT value FROM prefs WHERE key = 'frame'") ?? 0L, System.Globalization.CultureInfo.InvariantCulture);
        if (frame == 0) return 0;
        Assert.Equal($"frame {frame}", Scalar(connection, "SELECT value FROM prefs WHERE key = 'label'"));
        Assert.Equal(frame * 0.5, Scalar(connection, "SELECT value FROM prefs WHERE key = 'half'"));
        Assert.Equal((long)frame, Scalar(connection, $"SELECT value FROM prefs WHERE key = 'slot{frame % Slots}'"));
        Assert.Null(Scalar(connection, $"SELECT value FROM prefs WHERE key = 'slot{(frame + Slots / 2) % Slots}'"));
        Assert.Equal((long)(frame % 5000), Scalar(connection, "SELECT length(value) FROM prefs WHERE key = 'notes'"));
        return frame;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// The child is built beside this project (it is a project reference that links nothing in), in the
    /// same configuration and framework folders.
    private static string ChildAssembly()
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = framework.Parent!;
        var tests = configuration.Parent!.Parent!.Parent!;
        var path = Path.Combine(tests.FullName, "Ovenwright.StoreCrashChild", "bin", configuration.Name, framework.Name,
            "Ovenwright.StoreCrashChild.dll");
        Assert.True(File.Exists(path), $"crash child not built at {path}");
        return path;
    }

    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
