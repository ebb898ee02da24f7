using System.Numerics;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Tooling.Autopilot;

namespace Ovenwright.Game.Tests.Autopilot;

/// The autopilot taps an offer as a finger would: where its button shows, not through a panel lying over it.
public sealed class AutopilotOfferTapTests
{
    [Fact]
    public void An_offer_under_the_cooks_upgrade_panel_is_tapped_once_the_panel_closes_never_through_it()
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        // The screen of an 800x600 window with the banner's strip at its bottom, and the offer moved to the
        // middle, under the cook's panel (the panel itself keeps clear of the offers' column).
        game.Runtime.Ui.ScreenSize = new Vector2(960, 720);
        game.Runtime.Ui.ReservedBottom = 76;
        game.StartPlaying();
        var logic = LogicCtrl.inst;
        var offer = logic.rewardEvent!;
        offer.SetButton(() => { }, null, "New Staff!");
        offer.button!.GameObject.GetComponent<UiRect>()!.Anchor(Anchors.Center, Vector2.Zero);
        var presses = 0;
        offer.button!.AddListener(() => presses++);
        logic.upgradeManager!.Open_PlayerUpgrade();
        game.RunFrames(1);
        var view = new ShopView(game.Runtime);
        var autopilot = new AutopilotPlayer(game.Runtime, view, takesOffers: true);
        game.Host.BeforeFrame += () =>
        {
            view.Refresh();
            autopilot.BeforeFrame();
        };

        game.RunSeconds(6);
        var panel = logic.upgradeManager.UI_PlayerUpgrade!;
        // The panel lies over the offer: a tap meant for the offer must not press the panel.
        Assert.True(panel.ActiveSelf, "a tap meant for the offer pressed the panel");
        Assert.Equal(0, presses);
        Assert.DoesNotContain(game.Logs.Lines, line => line.Contains("took the staff offer"));

        logic.upgradeManager.Close_PlayerUpgrade();
        game.RunSeconds(0.5);
        Assert.Equal(1, presses);
    }
}
