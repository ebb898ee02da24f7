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

    // A checkpoint every few milliseconds, so kills land in the middle of checkpoints too.
    private int RunAndKill(bool duringStartup, TimeSpan delay) =>
        CrashChild.RunAndKill([_dir.Path, "3"], duringStartup ? 0 : 1, delay);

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
}
