/*
 * Runs the launcher with a real window, where frames follow the clock and vary in length, so the
 * checks are looser than in headless runs. Both tests copy DISPLAY into the run first, because the
 * launcher is given CliTestRun's own variables, which otherwise hold only HOME.
 */
using Ovenwright.Desktop.Hosting;

namespace Ovenwright.Desktop.Tests;

public sealed class CliWindowedRunTests
{
    [WindowFact]
    public void A_windowed_run_plays_the_script_in_real_time_and_saves_the_last_frame()
    {
        using var run = new CliTestRun();
        run.Environment["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        run.Write("input.json", """[{"t":0,"stick":[1,0]}]""");

        var code = run.Run("--seconds", "1", "--input", "@input.json", "--screenshot", "@shots/last.png", "--dump-scene", "@scene.json", "--stats");

        Assert.Equal(Launcher.ExitOk, code);
        var png = File.ReadAllBytes(run.PathOf("shots/last.png"));
        // These are the first four bytes of the PNG signature, enough to show that an image was
        // written.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        var cook = CliTestRun.Object(run.ReadJson("scene.json").RootElement, "Cook");
        // Real frames vary in length, so only the direction is certain.
        Assert.True(cook.GetProperty("position")[0].GetDouble() > 1, "the scripted stick did not walk the cook");
        Assert.StartsWith("stats: ", run.Stdout);
    }

    [WindowFact]
    public void Minimising_the_window_pauses_the_game_once_and_restoring_resumes_it()
    {
        // Without X11WindowState the test returns early and counts as passed, not as skipped.
        if (!X11WindowState.Available) return;
        using var run = new CliTestRun();
        run.Environment["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY") ?? "";

        var code = run.Run("--seconds", "1", "--scene", CliFixtureScenes.Minimize, "--dump-store", "@store.json");

        Assert.Equal(Launcher.ExitOk, code);
        var keys = run.ReadJson("store.json").RootElement.GetProperty("keys");
        Assert.Equal((1, 1), (Count(keys, "pauses"), Count(keys, "resumes")));
    }

    /// <summary>
    /// A key that was never stored counts as 0, so a missing pause fails the comparison with
    /// readable numbers instead of an exception.
    /// </summary>
    private static int Count(System.Text.Json.JsonElement keys, string key) =>
        keys.TryGetProperty(key, out var stored) ? stored.GetProperty("value").GetInt32() : 0;
}
