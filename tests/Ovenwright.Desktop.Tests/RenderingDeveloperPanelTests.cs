using Ovenwright.Desktop.Rendering;
using Ovenwright.Desktop.Services;
using Ovenwright.Tooling.Statistics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Ui;
using Raylib_cs;

namespace Ovenwright.Desktop.Tests;

/// The developer panel of the real game, measured with the game's own font: everything the desktop tells it
/// fits inside the label the panel gives it, whatever the window's size (the canvas scales as a whole).
public sealed class RenderingDeveloperPanelTests : IDisposable
{
    private readonly CliTestRun _run = new();

    public void Dispose() => _run.Dispose();

    [WindowFact]
    public void Every_line_of_the_developer_panel_sits_inside_it()
    {
        using var game = new AutopilotLaunch(_run.DataDir);
        // Long enough for the ad network to start and every unit to have loaded or retried.
        game.Play(10);
        var frames = new FrameStats();
        frames.Record(0.0166, 0.004, 0.001, 0.0045, 0.012, 1);
        frames.Record(1.25, 0.85, 0.2, 0.3, 0.1, 2.25);
        var details = Details(game.Session.Runtime.ActiveScene!);
        details.Value = new DesktopDeveloperInfo(_run.DataDir, frames, game.Session.DescribeAds).Describe();

        var size = Measure(details);

        var box = details.GetComponent<UiRect>()!.Size;
        Assert.Contains("Ads: network: ready", details.Value, StringComparison.Ordinal);
        Assert.True(size.X <= box.X, $"{size.X:0} px of text in a {box.X:0} px label:\n{details.Value}");
        Assert.True(size.Y <= box.Y, $"{size.Y:0} px of lines in a {box.Y:0} px label:\n{details.Value}");
    }

    private static Text Details(Scene scene)
    {
        var all = new List<GameObject>();
        scene.CollectObjects(all);
        var label = all.Find(go => go.Name == "Details" && go.Transform.Parent?.GameObject.Name == "Developer");
        return label?.GetComponent<Text>() ?? throw new InvalidOperationException("The developer panel has no details label.");
    }

    // In reference pixels: the canvas's 1280x720 drawn one to one.
    private static System.Numerics.Vector2 Measure(Text text)
    {
        using var window = new HiddenWindow(320, 180, "developer panel");
        using var painter = new TextPainter(Glyphs.All);
        return new TextBlock(painter, new RichTextParser()).Size(text, 1f);
    }
}
