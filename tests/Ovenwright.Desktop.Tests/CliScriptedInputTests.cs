/*
 * Plays small JSON scripts into the fixture shop without a window and reads the outcome from the
 * scene dump, the log or a dump made by the script itself. Most tests go through Play, which
 * writes the script, runs the launcher and returns the final scene; those that need the log or
 * several files drive CliTestRun themselves. Headless runs advance 60 frames to the second, so
 * script times translate into exact frame numbers. The helpers at the end pick single values out
 * of a dump by object path.
 */
using System.Text.Json;
using Ovenwright.Desktop.Hosting;
using Ovenwright.Tooling.Walking;

namespace Ovenwright.Desktop.Tests;

/// The scripted input played into the fixture shop, checked through the scene dump at quit.
public sealed class CliScriptedInputTests
{
    [Theory]
    [InlineData(1, 0, 4, 0)]
    [InlineData(0, -1, 0, -4)]
    [InlineData(3, 4, 2.4, 3.2)]
    public void The_stick_walks_the_cook_toward_the_world_direction_until_released(float x, float z, float expectedX, float expectedZ)
    {
        // The cases imply a walking speed of 4 units a second, held for one second. The stick's
        // second number moves the cook along world z, and its length does not matter: [3, 4]
        // becomes (0.6, 0.8) and gives 2.4 and 3.2.
        var scene = Play($$"""[{"t":0,"stick":[{{x}},{{z}}]},{"t":1,"stick":null}]""", seconds: 2);

        var position = Position(scene, "Cook");
        // One frame of walking either way of the second.
        Assert.Equal(expectedX, position[0], 0.1);
        // One frame of walking is 4 / 60, about 0.07, which is why 0.1 is enough tolerance.
        Assert.Equal(expectedZ, position[2], 0.1);
        Assert.False(Steered(scene));
        // The script steers the cook itself; the joystick on the screen is never pressed.
        Assert.Equal(0, CliTestRun.Component(scene, "Canvas/Joystick", nameof(CliFixtureJoystick)).GetProperty("downs").GetInt32());
    }

    [Theory]
    [InlineData(3, -2)]
    [InlineData(-6, 5)]
    public void Walk_to_brings_the_cook_to_the_point_and_lets_go(float x, float z)
    {
        var scene = Play($$"""[{"t":0.5,"walkTo":[{{x}},{{z}}]}]""", seconds: 6);

        var position = Position(scene, "Cook");
        // The distance is measured on the ground, from x and z; the height in position[1] is left
        // out.
        var distance = Math.Sqrt(Math.Pow(position[0] - x, 2) + Math.Pow(position[2] - z, 2));
        Assert.InRange(distance, 0, PathWalker.ArrivalDistance);
        Assert.False(Steered(scene));
    }

    [Fact]
    public void Click_presses_only_active_pressable_buttons()
    {
        using var run = new CliTestRun();
        // Two clicks on Buy must count as two presses. The hidden button and the name that does
        // not exist are logged and skipped, and the run still exits with ExitOk although
        // CliTestRun adds --strict.
        run.Write("input.json", """[{"t":0.2,"click":"Buy"},{"t":0.4,"click":"Buy"},{"t":0.6,"click":"Hidden"},{"t":0.7,"click":"Nobody"}]""");

        Assert.Equal(Launcher.ExitOk, run.Run("--headless", "--seconds", "1", "--input", "@input.json", "--dump-scene", "@scene.json"));

        var scene = run.ReadJson("scene.json").RootElement;
        Assert.Equal(2, Clicks(scene, "Canvas/Buy"));
        Assert.Equal(0, Clicks(scene, "Canvas/Hidden"));
        var log = File.ReadAllText(Path.Combine(run.DataDir, "ovenwright.log"));
        Assert.Contains("click \"Hidden\": no active, pressable button", log);
        Assert.Contains("click \"Nobody\"", log);
    }

    [Fact]
    public void Pointer_events_use_screen_pixels_with_y_down()
    {
        // A tap at the top right hits the Buy button (canvas y 680); a press near the top left goes to the joystick.
        var scene = Play("""
            [
              {"t":0.1,"pointer":"down","at":[1200,40]},
              {"t":0.2,"pointer":"up","at":[1200,40]},
              {"t":0.3,"pointer":"down","at":[100,20]},
              {"t":0.4,"pointer":"drag","at":[300,20]},
              {"t":0.5,"pointer":"up","at":[300,20]}
            ]
            """, seconds: 1);

        Assert.Equal(1, Clicks(scene, "Canvas/Buy"));
        var downAt = CliTestRun.Component(scene, "Canvas/Joystick", nameof(CliFixtureJoystick)).GetProperty("downAt");
        // Canvas y runs upward, so the press at screen y 20 arrives at 720 - 20 = 700.
        Assert.Equal([100f, 700f], [downAt[0].GetSingle(), downAt[1].GetSingle()]);
        // The drag to the right lasts from 0.4 to 0.5 seconds, and 0.1 seconds at 4 units a second
        // moves the cook 0.4. The press alone, before the drag, adds no movement.
        Assert.Equal(0.4, Position(scene, "Cook")[0], 0.1);
    }

    [Fact]
    public void Dump_writes_the_scene_and_store_of_that_moment()
    {
        using var run = new CliTestRun();
        // Serialize quotes and escapes the path so that it is a valid JSON string. The test does
        // not create the mid folder; writing the dump has to.
        run.Write("input.json", $$"""[{"t":1.5,"dump":{{JsonSerializer.Serialize(run.PathOf("mid/now.json"))}}}]""");

        Assert.Equal(Launcher.ExitOk, run.Run("--headless", "--seconds", "3", "--input", "@input.json"));

        var mid = run.ReadJson("mid/now.json").RootElement;
        // 1.5 seconds at 60 frames a second is frame 90, halfway through the 3 second run, so this
        // cannot be the state at quit.
        Assert.Equal(90, mid.GetProperty("scene").GetProperty("frame").GetInt32());
        Assert.Equal(1, CliTestRun.Component(mid.GetProperty("scene"), "Cook", nameof(CliFixtureCook)).GetProperty("rolls").GetInt32());
        Assert.True(mid.GetProperty("store").GetProperty("keys").TryGetProperty("rollSum", out _));
    }

    // Opening the options stands the game clock still; the script and --seconds go on counting frames, so
    // a script can close what it opened.
    [Fact]
    public void Script_time_and_the_run_count_the_frames_that_ran_paused_or_not()
    {
        using var run = new CliTestRun();
        run.Write("input.json", $$"""[{"t":0.5,"click":"Pause"},{"t":1.0,"click":"Pause"},{"t":1.5,"dump":{{JsonSerializer.Serialize(run.PathOf("mid.json"))}}}]""");

        Assert.Equal(Launcher.ExitOk, run.Run("--headless", "--seconds", "2", "--input", "@input.json", "--dump-scene", "@scene.json"));

        var mid = run.ReadJson("mid.json").RootElement.GetProperty("scene");
        Assert.Equal(90, mid.GetProperty("frame").GetInt32());
        // The game clock stood still from 0.5 to 1.0, so at script time 1.5 it reads 1.0 while the
        // frame count has reached 90.
        Assert.Equal(1.0, mid.GetProperty("time").GetDouble(), 3);
        // The paused frames count toward --seconds too: 2 seconds end at frame 120, not at 150.
        Assert.Equal(120, run.ReadJson("scene.json").RootElement.GetProperty("frame").GetInt32());
    }

    /// <summary>
    /// Returns the scene at quit, after checking that the run succeeded. The seconds are formatted
    /// with the invariant culture so that a fraction keeps its decimal point on every machine, and
    /// Clone detaches the result from the document it was parsed from.
    /// </summary>
    private static JsonElement Play(string script, double seconds)
    {
        using var run = new CliTestRun();
        run.Write("input.json", script);
        var code = run.Run("--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--input", "@input.json", "--dump-scene", "@scene.json");
        Assert.Equal(Launcher.ExitOk, code);
        return run.ReadJson("scene.json").RootElement.Clone();
    }

    private static double[] Position(JsonElement scene, string path)
    {
        var p = CliTestRun.Object(scene, path).GetProperty("position");
        return [p[0].GetDouble(), p[1].GetDouble(), p[2].GetDouble()];
    }

    private static bool Steered(JsonElement scene) =>
        CliTestRun.Component(scene, "Cook", nameof(CliFixtureCook)).GetProperty("steered").GetBoolean();

    private static int Clicks(JsonElement scene, string path) =>
        CliTestRun.Component(scene, path, nameof(CliFixtureCounter)).GetProperty("clicks").GetInt32();
}
