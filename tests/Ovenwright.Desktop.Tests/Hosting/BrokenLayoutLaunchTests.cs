using Ovenwright.Desktop.Hosting;
using Ovenwright.Desktop.Storage;
using Ovenwright.Desktop.Tests.Storage;
using Ovenwright.Engine.SceneLoading;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Scenes;

namespace Ovenwright.Desktop.Tests.Hosting;

/// A launch into a shop whose layout is broken, by every way in: the boot loader's background build and a
/// stage named on the command line. Each stops with the layout's one line, exit 1, and the save as it was.
public sealed class BrokenLayoutLaunchTests
{
    private const string Source = "content/stages/stage01.json";
    private const string SaveRows = "SELECT group_concat(key || '=' || quote(value), ';') FROM (SELECT * FROM prefs ORDER BY key)";

    // The real boot scene in front of a stage 1 whose layout names a field no shop has.
    private static void BrokenStageOne(SceneRegistry registry)
    {
        registry.Register(BootScene.Name, BootScene.Build);
        registry.Register(GameScenes.StageScene(1), scene => StageShop.Build(scene, 1, new StageText(Source, """{"stage": 1, "oops": 1}""")));
    }

    [Theory]
    [InlineData(BootScene.Name)]
    [InlineData("onPlay_1")]
    public void A_broken_first_shop_stops_a_headless_launch_with_one_line_and_leaves_the_save_alone(string scene) =>
        LaunchesAndStops("--scene", scene, "--seconds", "5", "--headless");

    // The window closes too: no boot screen left standing for ever.
    [WindowFact]
    public void A_broken_first_shop_stops_a_windowed_launch_the_same_way() => LaunchesAndStops("--scene", BootScene.Name, "--seconds", "5");

    private static void LaunchesAndStops(params string[] args)
    {
        using var run = new CliTestRun { Scenes = BrokenStageOne, Strict = false };
        run.Environment["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        Directory.CreateDirectory(run.DataDir);
        var save = Path.Combine(run.DataDir, SqliteKeyValueStore.FileName);
        SaveSql.Scalar(save, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value) WITHOUT ROWID");
        SaveSql.Scalar(save, "INSERT INTO prefs VALUES ('StartTypeCheck', 'int', 2), ('PlayerTypeCheck', 'int', 2), ('money', 'int', 43865), ('StageSize', 'int', 3)");
        var before = SaveSql.Scalar(save, SaveRows);

        var code = run.Run(args);

        Assert.Equal(Launcher.ExitError, code);
        var errors = File.ReadAllLines(Path.Combine(run.DataDir, "ovenwright.log")).Where(line => line.Contains("[error]", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(errors);
        Assert.Contains($"{Source}: oops: unknown field", line, StringComparison.Ordinal);
        Assert.Equal(before, SaveSql.Scalar(save, SaveRows));
    }
}
