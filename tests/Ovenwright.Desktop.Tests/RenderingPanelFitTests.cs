using System.Numerics;
using Ovenwright.Desktop.Ads;
using Ovenwright.Desktop.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Options;
using Ovenwright.Game.RateUs;

namespace Ovenwright.Desktop.Tests;

/// The real game's panels at the window sizes a player may choose: every panel the player must use, and
/// everything on it, lies inside the screen (and above the banner's strip while it shows), however narrow
/// the window, and the stage panel below the money; on a screen wide enough a panel stays as it was built.
public sealed class RenderingPanelFitTests : IDisposable
{
    private static readonly string[] PanelNames = ["options", "developer", "stages", "welcome back", "rate prompt", "cook upgrades", "staff upgrades"];

    private readonly CliTestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]     // 4:3, the narrowest shape the canvas scales by height
    [InlineData(1024, 720)]    // wider than 4:3 but narrower than the stage panel was built for
    [InlineData(720, 720)]     // narrower: the canvas scales by width
    [InlineData(640, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 720, 1.25f)]  // the larger text sizes
    [InlineData(1280, 720, 1.5f)]
    [InlineData(800, 600, 1.5f)]
    [InlineData(2560, 1080, 1.5f)]
    public void Every_panel_lies_inside_the_screen_above_the_banners_strip(int windowWidth, int windowHeight, float textSize = 1f)
    {
        using var game = new AutopilotLaunch(_run.DataDir);
        Assert.True(game.RunUntil(() => UIOptionCtrl.inst != null && LogicCtrl.inst?.upgradeManager != null, 10), "the shop never opened");
        var panels = PanelNames.Select(name => (name, box: Open(game, name))).ToList();
        var stages = panels.Find(p => p.name == "stages").box.GetComponent<UiRect>()!;
        var money = game.Session.Runtime.ActiveScene!.Find("MoneyPanel")!.GetComponent<UiRect>()!;
        var next = game.Session.Runtime.ActiveScene!.Find("NextGoal")!.GetComponent<UiRect>()!;
        var ui = game.Session.Runtime.Ui;
        ui.Scale = textSize;
        ui.ScreenSize = CanvasMapping.For(windowWidth, windowHeight, textSize).ScreenSize;

        var faults = new List<string>();
        foreach (var strip in new[] { 0f, AdOverlay.BannerSpan })
        {
            ui.ReservedBottom = strip;
            ui.Layout();
            foreach (var (name, box) in panels) Measure(name, box.Transform, strip, ui.ScreenSize, faults);
            // The player sees what he has, and what the next square costs, while he buys.
            var (_, top) = Span(stages);
            foreach (var (above, rect) in new[] { ("the money", money), ("the NEXT line", next) })
            {
                var (bottom, _) = Span(rect);
                if (top.Y > bottom.Y) faults.Add($"stages: the box reaches y {top.Y:0}, over {above} from y {bottom.Y:0} (a {strip:0} px strip)");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A larger text size draws a panel at least as large as 100 % does wherever the window has room: the
    // stages panel (below the money) and the upgrade panels (between the offers) give way to what they keep
    // clear of, which grows too, and so does the ad banner, which is left out here.
    [Theory]
    [InlineData(1280, 720, 1.25f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(800, 600, 1.5f)]
    [InlineData(1920, 1080, 1.5f)]
    public void A_larger_text_size_draws_no_panel_smaller(int windowWidth, int windowHeight, float textSize)
    {
        using var game = new AutopilotLaunch(_run.DataDir);
        Assert.True(game.RunUntil(() => UIOptionCtrl.inst != null && LogicCtrl.inst?.upgradeManager != null, 10), "the shop never opened");
        var panels = new[] { "options", "developer", "welcome back", "rate prompt" }.Select(name => (name, box: Open(game, name).GetComponent<UiRect>()!)).ToList();

        var faults = new List<string>();
        var atFirst = panels.ConvertAll(p => WindowSize(game, p.box, windowWidth, windowHeight, 1f));
        for (var i = 0; i < panels.Count; i++)
        {
            var larger = WindowSize(game, panels[i].box, windowWidth, windowHeight, textSize);
            if (larger.X < atFirst[i].X - 0.5f) faults.Add($"{panels[i].name}: {larger.X:0}x{larger.Y:0} px at {textSize:P0}, {atFirst[i].X:0}x{atFirst[i].Y:0} at 100 %");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The box's size in window pixels, laid out on that window at that text size with no banner.
    private static Vector2 WindowSize(AutopilotLaunch game, UiRect box, int windowWidth, int windowHeight, float textSize)
    {
        var ui = game.Session.Runtime.Ui;
        var map = CanvasMapping.For(windowWidth, windowHeight, textSize);
        ui.ReservedBottom = 0f;
        ui.Scale = textSize;
        ui.ScreenSize = map.ScreenSize;
        ui.Layout();
        return box.WorldSize * map.Scale;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(800, 600, 1.5f)]
    [InlineData(640, 720, 1.5f)]
    [InlineData(2560, 1080, 1.5f)]
    public void The_ad_card_lies_clear_of_the_close_button_and_the_sponsored_line_above_it(int windowWidth, int windowHeight, float textSize = 1f)
    {
        using var game = new AutopilotLaunch(_run.DataDir);
        Assert.True(game.RunUntil(() => UIOptionCtrl.inst != null, 10), "the shop never opened");
        var card = game.Session.Runtime.Persistent.Find("AdOverlay")!.Transform.Find("AdCard")!;
        card.GameObject.SetActive(true);
        var ui = game.Session.Runtime.Ui;
        ui.Scale = textSize;
        ui.ScreenSize = CanvasMapping.For(windowWidth, windowHeight, textSize).ScreenSize;
        ui.Layout();

        var (boxMin, boxMax) = Span(card.Find("Box")!.GameObject.GetComponent<UiRect>()!);
        foreach (var name in new[] { "Close", "Sponsored" })
        {
            var (min, max) = Span(card.Find(name)!.GameObject.GetComponent<UiRect>()!);
            var apart = max.X <= boxMin.X || min.X >= boxMax.X || max.Y <= boxMin.Y || min.Y >= boxMax.Y;
            Assert.True(apart, $"{name} spans x {min.X:0}..{max.X:0}, y {min.Y:0}..{max.Y:0} over the card's x {boxMin.X:0}..{boxMax.X:0}, y {boxMin.Y:0}..{boxMax.Y:0}");
        }
    }

    private static (Vector2 Min, Vector2 Max) Span(UiRect rect)
    {
        var half = rect.WorldSize * 0.5f;
        return (rect.Center - half, rect.Center + half);
    }

    private static GameObject Open(AutopilotLaunch game, string panel)
    {
        var options = UIOptionCtrl.inst!;
        var shop = LogicCtrl.inst.upgradeManager!;
        switch (panel)
        {
            case "options":
                options.OpenOption();
                return options.optionCanvas!.Transform.Find("Box")!.GameObject;
            case "developer":
                var developer = options.optionCanvas!.Transform.Find("Developer")!.GameObject;
                developer.SetActive(true);
                return developer;
            case "stages":
                options.stagePanel!.SetActive(true);
                return options.stagePanel!.Transform.Find("Box")!.GameObject;
            case "welcome back":
                LogicCtrl.inst.ui_BonusMoney!.SetActive(true);
                return LogicCtrl.inst.ui_BonusMoney.Transform.Find("Box")!.GameObject;
            case "rate prompt":
                RateUsManager.inst!.ShowRateAppView();
                var layer = game.Session.Runtime.ActiveScene!.Find(RateUsManager.MainUiName)!.Transform;
                return layer.GetChild(layer.ChildCount - 1).Find("Cover/Box")!.GameObject;
            case "cook upgrades":
                shop.UI_PlayerUpgrade!.SetActive(true);
                return shop.UI_PlayerUpgrade;
            default:
                shop.UI_SupportUpgrade!.SetActive(true);
                return shop.UI_SupportUpgrade;
        }
    }

    // The element and everything showing on it must lie between the screen's sides and its top, and above the strip.
    private static void Measure(string panel, Transform t, float strip, Vector2 screen, List<string> faults)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        if (t.GameObject.GetComponent<UiRect>() is { } rect)
        {
            var (min, max) = Span(rect);
            const float Slack = 0.01f;
            if (min.X < -Slack || max.X > screen.X + Slack || min.Y < strip - Slack || max.Y > screen.Y + Slack)
            {
                faults.Add($"{panel}: {t.Path} spans x {min.X:0}..{max.X:0}, y {min.Y:0}..{max.Y:0} on a {screen.X:0}x{screen.Y:0} screen with a {strip:0} px strip");
            }
        }
        for (var i = 0; i < t.ChildCount; i++) Measure(panel, t.GetChild(i), strip, screen, faults);
    }
}
