using Ovenwright.Game.Core;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Progression;

/// The UPGRADES and STAFF pads open their panel once the cook stops on them, never while he walks across.
public sealed class UpgradePadTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pad_opens_its_panel_once_the_cook_stops_on_it_and_once_a_visit(bool cookPanel)
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        game.StartPlaying();
        var logic = LogicCtrl.inst;
        var shop = logic.upgradeManager!;
        var panel = cookPanel ? shop.UI_PlayerUpgrade! : shop.UI_SupportUpgrade!;
        var pads = new List<UpgradeShopOpenner>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(pads, includeInactive: true);
        var pad = pads.Find(o => o.type == cookPanel)!;
        var cook = logic.body_Player!.Transform;
        var away = cook.Position;

        logic._nowControll = true;
        cook.Position = pad.Transform.Position;
        game.RunSeconds(0.5);
        Assert.False(panel.ActiveSelf);

        logic._nowControll = false;
        game.RunSeconds(0.2);
        Assert.True(panel.ActiveSelf);

        shop.Close_PlayerUpgrade();
        shop.Close_SupportUpgrade();
        game.RunSeconds(0.5);
        Assert.False(panel.ActiveSelf);

        cook.Position = away;
        game.RunSeconds(0.2);
        cook.Position = pad.Transform.Position;
        game.RunSeconds(0.2);
        Assert.True(panel.ActiveSelf);
    }
}
