using System.Numerics;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Progression;

/// The UPGRADES and STAFF pads open their panel once the cook stops on them, never while he walks across,
/// and he walks off again with the panel up, which closes it.
public sealed class UpgradePadTests
{
    public static TheoryData<string, float, float> Screens => new()
    {
        // The screen in reference pixels that a window and a text size give.
        { "1280x720", 1280, 720 },
        { "800x600", 960, 720 },
        { "1280x720 at 150 % text", 1280 / 1.5f, 480 },
        { "800x600 at 150 % text", 640, 480 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_cook_steered_from_outside_walks_off_a_pad_with_its_panel_up_and_the_panel_closes(string window, float width, float height)
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        game.Runtime.Ui.ScreenSize = new Vector2(width, height);
        game.StartPlaying();
        var logic = LogicCtrl.inst;
        var panel = logic.upgradeManager!.UI_PlayerUpgrade!;
        var pad = Pad(game, cookPanel: true);
        var cook = logic.body_Player!.Transform;
        cook.Position = pad.Transform.Position;
        game.RunSeconds(0.5);
        Assert.True(panel.ActiveSelf, window);

        // The autopilot, a script or the keys steer the cook from outside the scene, as a thumb beside the panel would.
        var steering = CookSteering.Of(game.Runtime);
        steering.Hold(SteeringSource.Autopilot, new Vector2(1, 0));
        game.RunUntil(() => !panel.ActiveSelf, 5);
        steering.Hold(SteeringSource.Autopilot, null);

        Assert.True(Vector3.Distance(pad.Transform.Position, cook.Position) > 1, $"{window}: the cook stayed on the pad");
        Assert.False(panel.ActiveSelf, window);
    }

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
        var pad = Pad(game, cookPanel);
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

    private static UpgradeShopOpenner Pad(TestGame game, bool cookPanel)
    {
        var pads = new List<UpgradeShopOpenner>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(pads, includeInactive: true);
        return pads.Find(o => o.type == cookPanel)!;
    }
}
