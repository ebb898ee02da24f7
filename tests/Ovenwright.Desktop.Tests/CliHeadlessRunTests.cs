/*
 * Launches headless runs from arguments to exit code and judges them by what they leave behind:
 * store and scene dumps, the log and the save. Each run belongs to a CliTestRun with its own
 * folder, which "@" arguments and PathOf both point into. The fixture scenes roll, throw or report
 * faults at known times, and the expected counts follow from 60 frames a second. One test sets
 * Scenes to null and plays the game's own first stage instead.
 */
using Ovenwright.Desktop.Hosting;
using Ovenwright.Desktop.Services;
using Ovenwright.Desktop.Storage;
using Ovenwright.Game.Scenes;

namespace Ovenwright.Desktop.Tests;

public sealed class CliHeadlessRunTests
{
    /// <summary>
    /// Takes the cook through a held stick, a walk to a point, a click and the release of the
    /// stick. The last step is at 3.5 s, so the four seconds SeededRun plays cover them all.
    /// </summary>
    private const string Script = """
        [
          {"t":0,"stick":[1,0.5]},
          {"t":1.2,"walkTo":[-4,3]},
          {"t":2.5,"click":"Buy"},
          {"t":3,"stick":[0,-1]},
          {"t":3.5,"stick":null}
        ]
        """;

    /// <summary>
    /// Nothing in the fixture shop writes "money", so finding it in a dump shows the import took
    /// place. The cook adds its rolls to "rollSum", here on top of 5.
    /// </summary>
    private const string Import = """{"keys":{"money":{"type":"int","value":200},"rollSum":{"type":"int","value":5}}}""";

    [Fact]
    public void The_same_script_and_seed_end_in_the_same_store_and_scene()
    {
        var first = SeededRun(7);
        var second = SeededRun(7);
        var other = SeededRun(8);

        // The cook also stores the platform clock's time as "lastSeen", so equal stores need a
        // clock that repeats between runs, not just equal rolls.
        Assert.Equal(first.Store, second.Store);
        Assert.Equal(first.Scene, second.Scene);
        Assert.Contains("\"money\"", first.Store);
        // Guards against a seed that is accepted but never reaches the game: the cook's rolls are
        // what should differ.
        Assert.NotEqual(first.Store, other.Store);
    }

    [Fact]
    public void A_launch_boots_into_stage_1_and_runs_a_minute_headless_into_its_save()
    {
        using var run = new CliTestRun { Scenes = null };

        var code = run.Run("--headless", "--seconds", "60", "--seed", "1", "--stats", "--dump-scene", "@scene.json", "--dump-store", "@store.json");

        Assert.Equal(Launcher.ExitOk, code);
        var scene = run.ReadJson("scene.json").RootElement;
        Assert.Equal(GameScenes.StageScene(1), scene.GetProperty("scene").GetString());
        // 60 seconds at 60 frames a second.
        Assert.Equal(3600, scene.GetProperty("frame").GetInt32());
        Assert.StartsWith("stats: 3600 frames, update mean ", Assert.Single(run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.True(File.Exists(Path.Combine(run.DataDir, SqliteKeyValueStore.FileName)));
    }

    [Fact]
    public void An_error_in_play_is_logged_once_with_its_stack_and_the_game_plays_on_to_a_clean_quit()
    {
        // Errors in play are to be skipped here rather than end the run; the strict test below
        // covers the other outcome with the same scene.
        using var run = new CliTestRun { Strict = false };

        var code = run.Run("--headless", "--scene", CliFixtureScenes.Crash, "--seconds", "5", "--dump-store", "@store.json", "--dump-scene", "@scene.json");

        Assert.Equal(Launcher.ExitOk, code);
        // Splitting a text gives one part more than it has matches, so a length of 2 means the
        // message stands in the log once.
        var log = File.ReadAllText(Path.Combine(run.DataDir, "ovenwright.log"));
        // The fixture throws in every frame from 0.5 s on: 270 failures at one place, one entry.
        Assert.Equal(2, log.Split("the fixture broke").Length);
        Assert.Contains($"{nameof(CliFixtureCrash)}.Update", log);
        Assert.Contains("270 errors in play were skipped, at 1 different places", log);
        // All 5 x 60 frames were played, although every Update from half a second on threw.
        Assert.Equal(300, run.ReadJson("scene.json").RootElement.GetProperty("frame").GetInt32());
        Assert.Contains("\"beforeCrash\"", File.ReadAllText(run.PathOf("store.json")));
    }

    [Fact]
    public void A_fault_that_comes_every_frame_is_logged_once_and_counted_at_quit()
    {
        using var run = new CliTestRun();

        var code = run.Run("--headless", "--scene", CliFixtureScenes.Faults, "--seconds", "5");

        Assert.Equal(Launcher.ExitOk, code);
        var log = File.ReadAllLines(Path.Combine(run.DataDir, "ovenwright.log"));
        // 5 seconds make 300 faults but only two lines: the first report, and the summary at quit
        // that repeats its text and counts the other 299.
        Assert.Equal(2, log.Count(line => line.Contains("stage02.json: broken", StringComparison.Ordinal)));
        Assert.Contains(log, line => line.EndsWith("logged once above, then 299 more times: stages: stage02.json: broken; the travel is called off", StringComparison.Ordinal));
    }

    [Fact]
    public void Under_strict_an_error_in_play_ends_the_run_with_exit_code_one_and_the_save_kept()
    {
        using var run = new CliTestRun();

        var code = run.Run("--headless", "--strict", "--scene", CliFixtureScenes.Crash, "--seconds", "5", "--dump-store", "@store.json", "--dump-scene", "@scene.json");

        Assert.Equal(Launcher.ExitError, code);
        var log = File.ReadAllText(Path.Combine(run.DataDir, "ovenwright.log"));
        Assert.Contains("the fixture broke", log);
        Assert.Contains($"{nameof(CliFixtureCrash)}.Update", log);
        // The fixture sets this key just before it throws, so it is in the dump only if the dumps
        // are still written after the failure.
        Assert.Contains("\"beforeCrash\"", File.ReadAllText(run.PathOf("store.json")));
        Assert.Equal(CliFixtureScenes.Crash, run.ReadJson("scene.json").RootElement.GetProperty("scene").GetString());

        // The flushed save carries the key into the next launch, and the crash's log is kept beside the new one.
        run.Run("--headless", "--seconds", "0", "--dump-store", "@after.json");
        // This launch plays the shop, which never sets the key, so it can only have come from the
        // save.
        Assert.Contains("\"beforeCrash\"", File.ReadAllText(run.PathOf("after.json")));
        Assert.Contains("the fixture broke", File.ReadAllText(Path.Combine(run.DataDir, "ovenwright.log.1")));
        Assert.DoesNotContain("the fixture broke", File.ReadAllText(Path.Combine(run.DataDir, "ovenwright.log")));
    }

    [Fact]
    public void The_log_opens_with_the_version_and_commit_of_the_build()
    {
        using var run = new CliTestRun();

        // Zero seconds is a valid length: the launch opens its log and quits cleanly, which is all
        // this test needs.
        Assert.Equal(Launcher.ExitOk, run.Run("--headless", "--seconds", "0"));

        var first = File.ReadLines(Path.Combine(run.DataDir, "ovenwright.log")).First();
        Assert.EndsWith($"ovenwright: {BuildVersion.Line}", first);
    }

    [Fact]
    public void The_log_goes_to_the_given_file_instead_of_beside_the_save()
    {
        using var run = new CliTestRun();

        Assert.Equal(Launcher.ExitOk, run.Run("--headless", "--seconds", "0", "--log", "@logs/run.log"));

        // The test does not create the logs folder itself. "shop" is the scene a fixture run
        // starts when none is named.
        Assert.Contains("starting shop headless", File.ReadAllText(run.PathOf("logs/run.log")));
        Assert.False(File.Exists(Path.Combine(run.DataDir, "ovenwright.log")));
    }

    [Fact]
    public void A_save_folder_that_cannot_be_used_is_reported_and_the_game_goes_on()
    {
        using var run = new CliTestRun();
        // The parent folder has to exist before a plain file can take the data folder's place.
        // That file then keeps a folder of the same name from being made.
        Directory.CreateDirectory(Path.GetDirectoryName(run.DataDir)!);
        File.WriteAllText(run.DataDir, "not a folder");

        Assert.Equal(Launcher.ExitOk, run.Run("--headless", "--seconds", "1", "--dump-store", "@store.json"));

        Assert.Contains("logging to stderr only", run.Stderr);
        // One second is just long enough for the cook's first roll, so the key shows that the
        // store worked in play without a usable save folder.
        Assert.Contains("rollSum", File.ReadAllText(run.PathOf("store.json")));
        Assert.Equal("not a folder", File.ReadAllText(run.DataDir));
    }

    private static (string Store, string Scene) SeededRun(int seed)
    {
        // A new run for each call, so no run starts from the save of the one before it.
        using var run = new CliTestRun();
        run.Write("input.json", Script);
        run.Write("import.json", Import);

        var code = run.Run("--headless", "--seconds", "4", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--input", "@input.json", "--import-store", "@import.json", "--dump-store", "@store.json", "--dump-scene", "@scene.json");

        Assert.Equal(Launcher.ExitOk, code);
        // Both files are read into strings before the run is disposed on the way out, so the
        // caller does not depend on its folder.
        return (File.ReadAllText(run.PathOf("store.json")), File.ReadAllText(run.PathOf("scene.json")));
    }
}
