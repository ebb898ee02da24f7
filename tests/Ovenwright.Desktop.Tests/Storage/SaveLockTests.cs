using Microsoft.Data.Sqlite;
using Ovenwright.Desktop.Hosting;
using Ovenwright.Desktop.Storage;

namespace Ovenwright.Desktop.Tests.Storage;

public sealed class SaveLockTests
{
    // Two games writing one save every frame undo each other's progress, and the second would move the first
    // one's log aside; so the second stops before it touches either, and starts once the first has quit.
    [Fact]
    public void A_second_game_on_a_save_in_play_is_refused_before_it_touches_the_save_or_the_log()
    {
        using var run = new CliTestRun();
        Assert.Equal(Launcher.ExitOk, run.Run("--headless", "--seconds", "1"));
        var save = CliSaveWatch.Plant(run.DataDir);

        using (SaveLock.Take(run.DataDir))
        {
            run.Run("--headless", "--seconds", "1");

            Assert.Equal(Launcher.ExitBadLaunch, run.ExitCode);
            var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains($"another Ovenwright is playing on the save in {run.DataDir}", line);
            save.AssertUntouched();
        }

        Assert.Equal(Launcher.ExitOk, run.Run("--headless", "--seconds", "1"));
    }

    // Another program (a backup tool, a SQLite browser) holding the file would otherwise leave the game waiting
    // half a minute and then playing a session that is never saved.
    [Fact]
    public void A_save_another_program_holds_locked_refuses_the_launch_with_one_line_and_is_left_as_it_was()
    {
        using var run = new CliTestRun();
        Assert.Equal(Launcher.ExitOk, run.Run("--headless", "--seconds", "1"));
        var path = Path.Combine(run.DataDir, SqliteKeyValueStore.FileName);
        var before = File.ReadAllBytes(path);

        using (var holder = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            holder.Open();
            using var command = holder.CreateCommand();
            command.CommandText = "BEGIN EXCLUSIVE; SELECT count(*) FROM prefs;";
            command.ExecuteScalar();

            run.Run("--headless", "--seconds", "1");

            Assert.Equal(Launcher.ExitBadLaunch, run.ExitCode);
            var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains($"the save {path} is in use by another program", line);
            Assert.Equal(before, File.ReadAllBytes(path));
        }

        Assert.Equal(Launcher.ExitOk, run.Run("--headless", "--seconds", "1"));
    }
}
