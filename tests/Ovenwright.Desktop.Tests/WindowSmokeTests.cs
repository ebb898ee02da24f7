/*
 * Draws the shared test scene in a real window and judges the result from a saved PNG. The host
 * runs the scene to frame 150 and saves the picture, then is disposed before the file is loaded.
 * The checks count pixels near each of the scene's known colours and use the average position of
 * the matches to tell which half of the screen an object is on. The exact-place check on the UI
 * panel goes through ToEngine and ColorTolerance, which bring a raylib pixel into the engine's
 * colour type and forgive small differences.
 */
using Ovenwright.Desktop.Window;

namespace Ovenwright.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ovenwright-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder exists only once a screenshot was saved, so a test that failed earlier has
        // nothing to delete.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [WindowFact]
    public void A_few_seconds_of_a_scene_show_the_floor_the_objects_the_labels_and_the_ui()
    {
        var runtime = WindowTestScene.Create(WindowTestScene.AddOverlays);
        var path = Path.Combine(_folder, "shots", "smoke.png");
        using (var host = new WindowHost(runtime, new WindowOptions { Sound = false }))
        {
            host.Run(() => runtime.Time.FrameCount < 150, null);
            host.SaveScreenshot(path);
            Assert.True(host.Stats.Frames >= 150);
        }

        var shot = Screenshot.Load(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 20, "the frame is nearly blank");
        Assert.True(shot.CountLike(WindowTestScene.Floor, out _) > shot.Width * shot.Height / 5, "the floor is missing");
        var red = shot.CountLike(WindowTestScene.Red, out var redX);
        var blue = shot.CountLike(WindowTestScene.Blue, out var blueX);
        Assert.True(red > 500, $"the red box is missing ({red} pixels)");
        Assert.True(blue > 500, $"the blue box is missing ({blue} pixels)");
        // The panel sits at (1180, 80) in canvas pixels, y up: near the window's bottom-right corner.
        Assert.True(shot.CountLike(WindowTestScene.Green, out _) > 8000, "the UI panel is missing");
        // Image rows count down from the top, so canvas y 80 is row 720 - 80 = 640.
        Assert.Equal(WindowTestScene.Green, ToEngine(shot.At(1180, 640)), new ColorTolerance());
        var label = shot.CountLike(WindowTestScene.Magenta, out var labelX);
        Assert.True(label > 300, $"the world label is missing ({label} pixels)");
        Assert.True(labelX < shot.Width / 2f, "the world label is not over its object");
        // World +x is screen right: the game's world is left-handed and raylib's is not.
        Assert.True(redX > shot.Width / 2f, $"the box at +x is drawn left of centre (x = {redX})");
        Assert.True(blueX < shot.Width / 2f, $"the box at -x is drawn right of centre (x = {blueX})");
    }

    private static Ovenwright.Engine.Rendering.Color ToEngine(Raylib_cs.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>
    /// Allows just under 0.04 per channel, so 10 steps of 255 (0.039) pass and 11 (0.043) fail.
    /// Alpha is not compared.
    /// </summary>
    private sealed class ColorTolerance : IEqualityComparer<Ovenwright.Engine.Rendering.Color>
    {
        public bool Equals(Ovenwright.Engine.Rendering.Color a, Ovenwright.Engine.Rendering.Color b) =>
            MathF.Abs(a.R - b.R) < 0.04f && MathF.Abs(a.G - b.G) < 0.04f && MathF.Abs(a.B - b.B) < 0.04f;

        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the channels, since two near
        /// colours could hash apart; one constant keeps equal colours on equal hashes.
        /// </summary>
        public int GetHashCode(Ovenwright.Engine.Rendering.Color c) => 0;
    }
}
