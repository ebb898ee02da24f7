using System.Numerics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Options;

namespace Ovenwright.Desktop.Tests.Ads;

/// The real game with the banner showing: every panel the player must use opens clear of it, so no button
/// of its sits under the strip the banner is drawn over.
public sealed class AdBannerPanelsTests : IDisposable
{
    private readonly CliTestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("options")]
    [InlineData("developer")]
    [InlineData("stages")]
    public void A_panel_opened_while_the_banner_shows_sits_wholly_above_it(string panel)
    {
        using var game = new AutopilotLaunch(_run.DataDir);
        var banner = game.Session.Runtime.Persistent.Roots.Single(r => r.Name == "AdOverlay").Transform.Find("Banner")!.GameObject;
        // Past the loading screen, with the banner loaded and up.
        Assert.True(game.RunUntil(() => game.Time > 4 && banner.ActiveInHierarchy, 30), "the banner never showed");

        var box = Open(panel);
        game.Session.Runtime.Ui.Layout();

        var bannerTop = Edges(banner.GetComponent<UiRect>()!).Top;
        var (bottom, top) = Edges(box.GetComponent<UiRect>()!);
        Assert.True(bottom >= bannerTop, $"the {panel} panel reaches down to {bottom:0}, the banner's top is at {bannerTop:0}");
        Assert.True(top <= game.Session.Runtime.Ui.ScreenSize.Y, $"the {panel} panel's top at {top:0} is off the screen");
    }

    private static GameObject Open(string panel)
    {
        var options = UIOptionCtrl.inst!;
        switch (panel)
        {
            case "stages":
                options.stagePanel!.SetActive(true);
                return options.stagePanel!.Transform.Find("Box")!.GameObject;
            case "developer":
                options.OpenOption();
                var developer = options.optionCanvas!.Transform.Find("Developer")!.GameObject;
                developer.SetActive(true);
                return developer;
            default:
                options.OpenOption();
                return options.optionCanvas!.Transform.Find("Box")!.GameObject;
        }
    }

    // The rectangle's bottom and top edges on the screen, in reference pixels.
    private static (float Bottom, float Top) Edges(UiRect rect)
    {
        var half = rect.WorldSize.Y * 0.5f;
        return (rect.Center.Y - half, rect.Center.Y + half);
    }
}
