/*
 * Tests the command line from two sides. Parsing tests call CommandLine.Parse with an environment
 * lookup of their own and compare the options, paths or exception that come back. The others
 * launch through CliTestRun and judge the exit code, the two output streams and what is left in
 * the data folder. Split turns the one-string cases into argument arrays for both kinds.
 */
using Ovenwright.Desktop.Arguments;
using Ovenwright.Desktop.Hosting;
using Ovenwright.Game.Scenes;
using Ovenwright.Tooling.Files;

namespace Ovenwright.Desktop.Tests;

public sealed class CliCommandLineTests
{
    /// <summary>
    /// The options each good case builds on. DataDir matches the --data-dir the test appends, so a
    /// case names only what its own arguments change.
    /// </summary>
    private static readonly LaunchOptions Base = new() { DataDir = "/save" };

    public static TheoryData<string, LaunchOptions> GoodArguments => new()
    {
        { "", Base },
        { "--headless --seconds 2.5 --seed -7", Base with { Headless = true, Seconds = 2.5, Seed = -7 } },
        { "--seconds=0 --seed=42", Base with { Seconds = 0, Seed = 42 } },
        { "--scene onPlay_1 --input in.json --import-store a.json --dump-store b.json --dump-scene c.json",
            Base with { Scene = "onPlay_1", InputFile = "in.json", ImportStoreFile = "a.json", DumpStoreFile = "b.json", DumpSceneFile = "c.json" } },
        { "--screenshot shot.png --settings-url https://example.org/s.json --no-ads --verbose --stats",
            Base with { ScreenshotFile = "shot.png", SettingsUrl = new Uri("https://example.org/s.json"), NoAds = true, Verbose = true, Stats = true } },
        { "--log /logs/run.log --help", Base with { LogFile = "/logs/run.log", Help = true } },
        { "--autopilot --timeline run.csv", Base with { Autopilot = true, TimelineFile = "run.csv" } },
        { "--window 800x600", Base with { WindowSize = (800, 600) } },
        { "-h", Base with { Help = true } },
        { "--version", Base with { Version = true } },
    };

    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void Good_arguments_fill_the_options(string args, LaunchOptions expected)
    {
        // The environment lookup answers null for each name, so the data folder has to come from
        // the arguments; with neither, Parse throws.
        var parsed = CommandLine.Parse([.. Split(args), "--data-dir", "/save"], _ => null);

        // Compares the options as a whole, so an option that changes without being asked for fails
        // the case too.
        Assert.Equal(expected, parsed);
    }

    /// <summary>
    /// An "@" leads into the run's own folder, and a bare "@" is that folder itself, which is how
    /// the "is a folder" cases arise. Most cases pass --headless so that the missing display is not
    /// what stops them; the last, with no arguments, expects just that message. The case with both
    /// --autopilot and --input names an in.json this test does not write, so the clash has to be
    /// reported instead of the unreadable file.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("stray", "unexpected argument \"stray\"")]
    [InlineData("--headless --headless", "--headless is given twice")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--headless --seed", "--seed needs a value")]
    [InlineData("--headless --seed 1.5", "--seed needs a seed (a whole number), not \"1.5\"")]
    [InlineData("--headless --seconds abc", "--seconds needs a length in seconds")]
    [InlineData("--headless --seconds -1", "not \"-1\"")]
    [InlineData("--headless --seconds NaN", "not \"NaN\"")]
    [InlineData("--headless --scene", "--scene needs a value")]
    [InlineData("--headless --scene nowhere", "no scene named \"nowhere\"")]
    [InlineData("--headless --settings-url ftp://example.org/x", "--settings-url needs an http or https address")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs the window")]
    [InlineData("--headless --input @missing.json", "cannot read the input file")]
    [InlineData("--headless --import-store @missing.json", "cannot read the store file")]
    [InlineData("--headless --input @", "is a folder, not a regular file")]
    [InlineData("--headless --log @", "cannot write the log file")]
    [InlineData("--headless --autopilot --input @in.json", "--autopilot and --input both steer the cook")]
    [InlineData("--headless --timeline", "--timeline needs a value")]
    [InlineData("--headless --timeline @", "is a folder, not a regular file")]
    [InlineData("--headless --window 800x600", "--window needs the window")]
    [InlineData("--headless --fullscreen", "--fullscreen needs the window")]
    [InlineData("--fullscreen --window 800x600", "--fullscreen and --window both choose how the window opens")]
    [InlineData("--window 800", "--window needs a window size (WxH")]
    [InlineData("--window 100x600", "not \"100x600\"")]
    [InlineData("--window 800x-600", "not \"800x-600\"")]
    [InlineData("", "no display")]
    public void Bad_arguments_stop_with_one_line_and_leave_the_save_alone(string args, string message)
    {
        using var run = new CliTestRun();
        // Planted before the launch, so that the check at the end has a save to compare with.
        var save = CliSaveWatch.Plant(run.DataDir);

        run.Run(Split(args));

        Assert.Equal(Launcher.ExitBadLaunch, run.ExitCode);
        // Assert.Single fails on a second line, such as a stack trace, and hands back the only
        // one. Dropping empty entries keeps the final newline from counting as a line.
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("ovenwright: ", line);
        Assert.Contains(message, line);
        save.AssertUntouched();
    }

    [Fact]
    public void Without_a_display_the_message_says_how_to_run_it()
    {
        using var run = new CliTestRun();

        run.Run();

        Assert.Contains("xvfb-run -a ./ovenwright", run.Stderr);
        Assert.Contains("--headless", run.Stderr);
    }

    [Fact]
    public void Help_lists_every_option_and_touches_nothing()
    {
        using var run = new CliTestRun();

        Assert.Equal(Launcher.ExitOk, run.Run("--help"));

        // Walks the parser's own option list, so an option added there but missing from the help
        // fails here.
        foreach (var option in CommandLine.Options) Assert.Contains(option.Name, run.Stdout);
        // A launch that plays puts its log and save in this folder, so its absence shows that help
        // ended before either was opened.
        Assert.False(Directory.Exists(run.DataDir));
    }

    [Fact]
    public void Every_help_line_fits_a_terminal_of_100_columns_and_a_wrapped_help_goes_on_under_itself()
    {
        var lines = CommandLine.Usage().Split('\n');

        foreach (var line in lines) Assert.True(line.Length <= CommandLine.UsageWidth, $"{line.Length} columns: {line}");
        // The log's help is the longest: its second line starts where its first line's text does.
        var log = Array.FindIndex(lines, l => l.TrimStart().StartsWith("--log FILE", StringComparison.Ordinal));
        // The column where the first line's help text starts. If it is 30, the next line must have
        // 30 spaces and then text at index 30.
        var textColumn = lines[log].IndexOf("write the log", StringComparison.Ordinal);
        Assert.Equal(new string(' ', textColumn), lines[log + 1][..textColumn]);
        // Without this check a second line indented too far would pass as well.
        Assert.NotEqual(' ', lines[log + 1][textColumn]);
    }

    [Fact]
    public void Version_prints_the_version_and_commit_and_touches_nothing()
    {
        using var run = new CliTestRun();

        Assert.Equal(Launcher.ExitOk, run.Run("--version"));

        Assert.Matches(@"^Ovenwright \d+\.\d+\.\d+ \(commit ([0-9a-f]{40}|unknown)\)\n$", run.Stdout);
        Assert.False(Directory.Exists(run.DataDir));
    }

    /// <summary>
    /// XDG_DATA_HOME counts only when it is an absolute path. An empty or relative value falls back
    /// to .local/share under HOME and is not resolved against the working folder.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/cook", "/xdg/ovenwright")]
    [InlineData("", "/home/cook", "/home/cook/.local/share/ovenwright")]
    [InlineData("relative/xdg", "/home/cook", "/home/cook/.local/share/ovenwright")]
    public void The_save_defaults_to_the_user_data_folder(string xdg, string home, string expected)
    {
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        // GetValueOrDefault gives null for a name not in the dictionary, just as for a variable
        // that is not set.
        Assert.Equal(expected, CommandLine.Parse([], name => env.GetValueOrDefault(name)).DataDir);
    }

    /// <summary>
    /// Follows the same rule as the save: an absolute XDG_STATE_HOME is used, anything else falls
    /// back to HOME. In the last case --data-dir wins even over a good state folder.
    /// </summary>
    [Theory]
    [InlineData("/state", "/home/cook", null, "/state/ovenwright/ovenwright.log")]
    [InlineData("", "/home/cook", null, "/home/cook/.local/state/ovenwright/ovenwright.log")]
    [InlineData("relative/state", "/home/cook", null, "/home/cook/.local/state/ovenwright/ovenwright.log")]
    // A save given by hand (a tester's, a test's) keeps its log beside it, apart from the player's.
    [InlineData("/state", "/home/cook", "/elsewhere", "/elsewhere/ovenwright.log")]
    public void The_log_defaults_to_the_user_state_folder(string xdg, string home, string? dataDir, string expected)
    {
        var env = new Dictionary<string, string> { ["XDG_STATE_HOME"] = xdg, ["HOME"] = home };
        // With no --data-dir the save still needs a place. XDG_DATA_HOME is not set here, so HOME
        // provides it, even in the case where the log does not use HOME.
        string[] args = dataDir != null ? ["--data-dir", dataDir] : [];

        Assert.Equal(expected, CommandLine.Parse(args, name => env.GetValueOrDefault(name)).ResolvedLogFile);
    }

    [Fact]
    public void Without_home_or_state_folder_the_log_goes_beside_the_save()
    {
        // Neither HOME nor XDG_STATE_HOME is set, so no state folder can be worked out. The save
        // resolves to /data/ovenwright, and the log joins it there.
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = "/data" };

        Assert.Equal("/data/ovenwright/ovenwright.log", CommandLine.Parse([], name => env.GetValueOrDefault(name)).ResolvedLogFile);
    }

    [Fact]
    public void Without_home_or_data_folder_the_save_needs_data_dir()
    {
        var error = Assert.Throws<LaunchException>(() => CommandLine.Parse([], _ => null));

        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void The_default_scene_is_the_games_first()
    {
        Assert.Equal(GameScenes.FirstScene, CommandLine.Parse(["--data-dir", "/d"], _ => null).Scene);
    }

    /// <summary>
    /// Splits on spaces alone, so a case cannot hold an argument with a space in it. An empty
    /// string gives an empty array, not one empty argument, which lets "" mean a launch without
    /// arguments.
    /// </summary>
    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
