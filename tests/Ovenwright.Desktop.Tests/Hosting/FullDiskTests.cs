/*
 * Tests a disk without space in two ways: a log sent to /dev/full, and a small mounted disk that
 * is filled and freed while a session is ticked by hand. The second test follows one save through
 * failure, a brief recovery, a second failure and a lasting recovery, checking the notice, the log
 * and finally the reopened save. The log sinks are shared by the whole process, so the constructor
 * installs a memory sink and Dispose puts a console one back.
 */
using Ovenwright.Desktop.Arguments;
using Ovenwright.Desktop.Hosting;
using Ovenwright.Desktop.Logging;
using Ovenwright.Desktop.Services;
using Ovenwright.Desktop.Storage;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Strings;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests.Hosting;

/// A disk that fills up under the game: the log and the save stop reaching it, and neither ends play.
public sealed class FullDiskTests : IDisposable
{
    private const string SceneName = "empty";
    private const double Frame = 1 / 60.0;

    private readonly MemorySink _log = new();

    public FullDiskTests() => Log.SetSinks(_log);

    [Fact]
    public void A_log_the_disk_refuses_never_ends_the_game()
    {
        using var run = new CliTestRun();

        // On Linux /dev/full refuses each write with "no space left", so the log fails from its
        // first line while the data folder still has room for the save.
        Assert.Equal(Launcher.ExitOk, run.Run("--headless", "--seconds", "2", "--log", "/dev/full"));
        Assert.True(File.Exists(Path.Combine(run.DataDir, SqliteKeyValueStore.FileName)));
    }

    [SmallDiskFact]
    public void A_full_disk_mid_play_keeps_every_change_in_memory_tells_the_player_once_and_again_when_it_saves()
    {
        using var disk = SmallDisk.Mount();
        var dataDir = Path.Combine(disk.Root, "save");
        // The background checkpoint would fail on its own schedule; the frames' flushes are what this is about.
        var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(dataDir, new SystemClock(), TimeSpan.FromHours(1), out _);
        var session = Start(store);
        store.SetInt("money", 100);
        session.Runtime.Tick(Frame);

        disk.Fill();
        // Opened empty on the full disk, so its very first line is refused.
        var logFile = Path.Combine(disk.Root, "ovenwright.log");
        var fileLog = FileLogSink.Open(logFile);
        Log.AddSink(fileLog);
        // A value of 64 KB needs space the full disk does not have, so the flush in the next tick
        // fails.
        store.SetString("big", new string('x', 64 * 1024));
        session.Runtime.Tick(Frame);

        var notice = session.SaveNotice!;
        Assert.True(notice.Showing);
        Assert.Equal(GameText.Of(session.Runtime)[TextKeys.SaveCannotSave], notice.Label!.Value);
        // Seven seconds of frames, each with a new value, so there is always something unsaved.
        // The notice must disappear in that time and the log must hold one line, not one per
        // frame.
        for (var s = 0; s < 7 * 60; s++)
        {
            store.SetInt("money", 100 + s);
            session.Runtime.Tick(Frame);
        }
        Assert.False(notice.Showing);
        Assert.Single(_log.Lines, l => l.Contains("Could not write the save", StringComparison.Ordinal));

        // A disk at the edge takes one write and refuses the next: the player is not told every time it turns.
        disk.Free();
        session.Runtime.Tick(Frame);
        disk.Fill();
        store.SetString("bigger", new string('y', 64 * 1024));
        session.Runtime.Tick(Frame);
        Assert.False(notice.Showing);

        disk.Free();
        // Saving has to hold for SteadySeconds before the player is told; the extra frame carries
        // the clock past that limit.
        for (var s = 0; s < SaveNotice.SteadySeconds * 60 + 1; s++) session.Runtime.Tick(Frame);

        Assert.True(notice.Showing);
        Assert.Equal(GameText.Of(session.Runtime)[TextKeys.SaveSavingAgain], notice.Label.Value);
        // The session has to finish and the store has to be closed before the save is opened again
        // below.
        Assert.True(session.Finish());
        store.Dispose();
        Log.RemoveSink(fileLog);
        fileLog.Dispose();
        var written = File.ReadAllLines(logFile);
        Assert.Contains("log: 1 lines could not be written (No space left on device", written[0]);
        Assert.Contains("is being written again", written[1]);
        // One line for each time saving began to fail: the first fill and the second.
        Assert.Equal(2, _log.Lines.Count(l => l.Contains("Could not write the save", StringComparison.Ordinal)));
        using var reopened = (SqliteKeyValueStore)SqliteKeyValueStore.Open(dataDir, new SystemClock(), out _);
        // The last money value is 100 + 420 - 1 = 519, set while the disk was full, so it reached
        // the file from memory.
        Assert.Equal((100 + 7 * 60 - 1, 64 * 1024, 64 * 1024),
            (reopened.GetInt("money"), reopened.GetString("big").Length, reopened.GetString("bigger").Length));
    }

    public void Dispose() => Log.SetSinks(new TextWriterSink(Console.Error));

    /// <summary>
    /// Builds a session around an already opened store, with a scene of a single empty object. The
    /// first scene is loaded here so that the caller can start ticking at once.
    /// </summary>
    private static GameSession Start(SqliteKeyValueStore store)
    {
        var options = new LaunchOptions { DataDir = Path.GetDirectoryName(store.Path)!, Scene = SceneName, Headless = true };
        var session = new GameSession(new LaunchPlan(options, [], []), store, scenes =>
            scenes.Register(SceneName, scene => scene.Add(new GameObject("Nothing"))));
        session.LoadFirstScene();
        return session;
    }
}
