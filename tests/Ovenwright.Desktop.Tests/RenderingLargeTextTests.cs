using System.Numerics;
using Ovenwright.Desktop.Rendering;
using Ovenwright.Engine.UI;
using Raylib_cs;

namespace Ovenwright.Desktop.Tests;

/// The first shop as five minutes of a seeded autopilot run build it, zoomed out as far as the wheel goes so
/// its squares crowd the view, drawn at the largest text size in a real (hidden) window: every price and
/// count over the shop is laid out clear of every other, of the figures, of the HUD where it is drawn and of the
/// window's edges, at a wide and at a small window.
public sealed class RenderingLargeTextTests : IDisposable
{
    private readonly CliTestRun _run = new();

    public void Dispose() => _run.Dispose();

    [WindowFact]
    public void At_150_percent_no_tag_over_the_shop_covers_another_or_leaves_the_window()
    {
        var zoomedOut = _run.PathOf("zoom.json");
        File.WriteAllText(zoomedOut, """{"keys": {"CameraZoom": {"type": "float", "value": 1.8}}}""");
        using var game = new AutopilotLaunch(_run.DataDir, "--autopilot", "--import-store", zoomedOut);
        game.Play(300);
        var runtime = game.Session.Runtime;
        // By then x2 INCOME runs: its box stands in the right edge's column of tags.
        var income = runtime.ActiveScene!.Find("IncomeButton")!.GetComponent<UiRect>()!;

        // No window host sets the UI's screen here: the renderer lays the HUD out on the window it draws, as it
        // must in the frame in which the options change the text size.
        foreach (var (width, height, textSize) in new[] { (1280, 720, 1.5f), (800, 600, 1.5f), (800, 600, 1f) })
        {
            runtime.Ui.Scale = textSize;
            var (placed, blocked, leftOut) = Frame(runtime, width, height);

            var size = $"{width}x{height} at {textSize:P0}";
            Assert.True(placed.Count >= 5, $"{size}: only {placed.Count} tags shown, {leftOut} left out");
            var incomeSize = income.WorldSize * CanvasMapping.For(width, height, textSize).Scale;
            Assert.True(blocked.Exists(b => b.Width == incomeSize.X && b.Height == incomeSize.Y && b.X >= 0 && b.Y >= 0 && b.X + b.Width <= width && b.Y + b.Height <= height),
                $"{size}: x2 INCOME is not kept clear where it shows; kept clear: {string.Join(", ", blocked.Select(Describe))}");
            foreach (var tag in placed)
            {
                Assert.True(tag.X >= 0 && tag.Y >= 0 && tag.X + tag.Width <= width && tag.Y + tag.Height <= height, $"{size}: {Describe(tag)} leaves the window");
                foreach (var figure in blocked) Assert.False(Overlap(tag, figure), $"{size}: {Describe(tag)} covers a figure or the HUD at {Describe(figure)}");
            }
            for (var i = 0; i < placed.Count; i++)
            {
                for (var j = i + 1; j < placed.Count; j++) Assert.False(Overlap(placed[i], placed[j]), $"{size}: {Describe(placed[i])} covers {Describe(placed[j])}");
            }
        }
    }

    // One frame drawn in a hidden window of that size, and what its label layout did.
    private static (List<Rectangle> Placed, List<Rectangle> Blocked, int LeftOut) Frame(Ovenwright.Engine.Loop.Runtime runtime, int width, int height)
    {
        using var window = new HiddenWindow(width, height, "large text");
        using var renderer = new SceneRenderer(runtime);
        Raylib.BeginDrawing();
        renderer.Draw();
        Raylib.EndDrawing();
        return ([.. renderer.Labels.Placed], [.. renderer.Labels.Blocked], renderer.Labels.LeftOut);
    }

    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static string Describe(Rectangle r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
