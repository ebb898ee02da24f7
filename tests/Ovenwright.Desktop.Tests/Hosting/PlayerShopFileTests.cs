/*
 * Runs the launcher against shop files that each test writes into a fresh CliTestRun, taking their
 * text from the documentation page so that page and parser are tested together. The --check-shop
 * tests go through run.Run and read the exit code and the captured output. The --watch test
 * prepares a GameSession itself and steps it with a headless host, so it decides how much game
 * time passes between changes to the file. The last test stops at CommandLine.Parse, where
 * clashing options are refused.
 */
using Ovenwright.Desktop.Arguments;
using Ovenwright.Desktop.Hosting;
using Ovenwright.Engine.Hosting;
using Ovenwright.Engine.Loop;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;

namespace Ovenwright.Desktop.Tests.Hosting;

/// A shop file of the player's own from the command line: --check-shop's lines and exit codes, the page's
/// examples, and --play-shop --watch building the shop again as the file changes.
public sealed class PlayerShopFileTests
{
    // The page's second example: an oven and two tables, stage 14, "Corner Slice".
    private static string Corner => MakingShopsDoc.Examples()[1];

    /// <summary>
    /// The from text has to match the page's wording, commas included, so rewording the second
    /// example there means changing the edits here as well.
    /// </summary>
    private static string Edit(string text, string from, string to) => Testing.EditedStages.ReplaceFirst(text, from, to);

    [Fact]
    public void Every_example_of_the_making_shops_page_passes_the_check()
    {
        using var run = new CliTestRun();
        var examples = MakingShopsDoc.Examples();
        // Without this an empty list would let the loop pass with nothing checked.
        Assert.True(examples.Count >= 3, "the page shows an empty room, a shop with tables and one with stations");
        for (var i = 0; i < examples.Count; i++)
        {
            var file = run.Write($"example{i + 1}.json", examples[i]);

            Assert.Equal(Launcher.ExitOk, run.Run("--check-shop", file));
            // The whole output is compared, so Stdout must hold the latest run alone, even though
            // one CliTestRun serves all the examples.
            Assert.Equal($"{file}: no faults\n", run.Stdout);
        }
    }

    // Each edit of the example as from => to; the lines it gives, after "FILE: ".
    [Theory]
    [InlineData(new[] { "\"price\": 5000,=>\"price\": -5,", "\"item\": \"pizza\",=>\"item\": \"soup\",", "\"price\": 300,=>\"price\": 0," },
        new[] { "price: must be a whole number of dollars from 0 to 1000000000, found -5", "item: \"soup\" is not an item; known: pizza, chicken, pie", "spots[2].price: must be above 0, found 0" })]
    [InlineData(new[] { "\"ovens\"=>\"oven\"", "\"piles\"=>\"pile\"" },
        new[] { "oven: unknown field; known here: ", "pile: unknown field; known here: " })] // every misspelt field at once
    [InlineData(new[] { "\"at\": [5.9, -2.5]=>\"at\": [500, -2.5]", "\"queue\": [-5.8, 5]=>\"queue\": [-5.8, 500]" },
        new[] { "ovens[0].at: [500, -2.5] is off the ground", "queue: [-5.8, 500] is off the ground" })] // every fault of the layout too
    public void A_shop_with_faults_gets_one_line_each_and_exit_code_2(string[] edits, string[] faults)
    {
        using var run = new CliTestRun();
        var text = Corner;
        // Each edit works on the result of the one before. "ovens"=>"oven" splits into the text to
        // find and its replacement, so neither side may itself contain =>.
        foreach (var edit in edits) text = Edit(text, edit.Split("=>")[0], edit.Split("=>")[1]);
        var file = run.Write("broken.json", text);

        Assert.Equal(Launcher.ExitBadLaunch, run.Run("--check-shop", file));

        // The last newline is cut first, otherwise two faults would split into three lines, the
        // third empty.
        var lines = run.Stdout.TrimEnd('\n').Split('\n');
        Assert.Equal(faults.Length, lines.Length);
        // Only the start is compared, because an unknown field's line goes on to list the known
        // names.
        for (var i = 0; i < faults.Length; i++) Assert.StartsWith($"{file}: {faults[i]}", lines[i], StringComparison.Ordinal);
        Assert.Equal("", run.Stderr);
    }

    /// <summary>
    /// Every case lays out the same folder and files and checks one of them; missing.json is the
    /// name never created.
    /// </summary>
    [Theory]
    [InlineData("missing.json", "is missing")]
    [InlineData("folder.json", "is a folder, not a regular file")]
    [InlineData("large.json", "is larger than 256 KiB, too large for a shop layout")]
    [InlineData("latin1.json", "is not UTF-8 text")]
    public void A_file_that_is_no_shop_file_is_said_in_one_line(string name, string problem)
    {
        using var run = new CliTestRun();
        Directory.CreateDirectory(run.PathOf("folder.json"));
        // 300 KiB of one-byte spaces is 307200 bytes, over the limit of 262144.
        File.WriteAllText(run.PathOf("large.json"), new string(' ', 300 * 1024));
        // In UTF-8 0xE9 opens a three-byte sequence, which 0x7D cannot continue, so decoding
        // fails.
        File.WriteAllBytes(run.PathOf("latin1.json"), [0x7B, 0xE9, 0x7D]);

        Assert.Equal(Launcher.ExitBadLaunch, run.Run("--check-shop", run.PathOf(name)));

        Assert.Equal($"{run.PathOf(name)}: {problem}\n", run.Stdout);
    }

    [Fact]
    public void Watching_builds_the_shop_again_a_moment_after_its_file_changes_and_plays_on_through_a_broken_save()
    {
        using var run = new CliTestRun();
        var file = run.Write("corner.json", Corner);
        var options = CommandLine.Parse(["--headless", "--strict", "--play-shop", file, "--watch"], _ => null) with { DataDir = run.DataDir };
        var plan = Launcher.Prepare(options, _ => null);
        var store = new MemoryKeyValueStore();
        var session = new GameSession(plan, store);
        var host = new HeadlessHost(session.Runtime, EngineDefaults.TargetFrameRate);
        // Hooked up before any frame runs, so the session's own step takes part in all of them.
        host.BeforeFrame += session.BeforeFrame;
        session.LoadFirstScene();
        host.RunSeconds(1);
        Assert.Equal(14, LogicCtrl.inst.stage);
        Assert.Equal("Corner Slice", store.GetString(PrefKeys.StageName(14)));
        var rebuild = session.Rebuild!;

        // An editor writes in steps: each change restarts the wait, and the shop is built once, after it.
        File.WriteAllText(file, Edit(Corner, "\"name\": \"Corner Slice\",", "\"name\": \"Corner Pies\","));
        // The change is reported by hand, so the timing below rests on the host's frames.
        rebuild.FileChanged();
        host.RunSeconds(0.3);
        rebuild.FileChanged();
        host.RunSeconds(0.4);
        // This is 0.7 s after the first change but only 0.4 s after the second, so a wait that did
        // not restart would have ended. At 0.6 s after the second the shop is built.
        Assert.Equal(0, rebuild.Rebuilds);
        host.RunSeconds(0.2);
        Assert.Equal(1, rebuild.Rebuilds);
        host.RunFrames(2);
        Assert.Equal("Corner Pies", store.GetString(PrefKeys.StageName(14)));
        var built = session.Runtime.ActiveScene;

        File.WriteAllText(file, Edit(Corner, "\"price\": 300,", "\"price\": -300,"));
        rebuild.FileChanged();
        // A full second outlasts the wait, so the unchanged count below means the broken file was
        // turned down, not still pending.
        host.RunSeconds(1);

        Assert.Equal(1, rebuild.Rebuilds);
        // The same scene object shows that the running shop was kept, not torn down and loaded
        // again.
        Assert.Same(built, session.Runtime.ActiveScene);
        Assert.StartsWith($"{file}: spots[2].price: must be above 0, found -300; the shop plays on", session.SaveNotice!.Label!.Value, StringComparison.Ordinal);
        Assert.Equal(0, session.Runtime.Errors.Count);
        Assert.True(session.Finish());
    }

    [Theory]
    [InlineData(new[] { "--watch" }, "--watch needs --play-shop FILE")]
    [InlineData(new[] { "--play-shop", "x.json", "--scene", "onPlay_2" }, "--play-shop plays its file on a save of its own")]
    public void Watching_and_playing_a_shop_refuse_what_does_not_go_with_them(string[] args, string message)
    {
        // Parse itself throws, so x.json need not exist.
        var e = Assert.Throws<Tooling.Files.LaunchException>(() => CommandLine.Parse(args, _ => "/home/someone"));

        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }
}
