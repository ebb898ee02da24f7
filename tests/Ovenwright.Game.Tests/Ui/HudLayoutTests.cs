/*
 * Builds the stage-1 shop once for each screen size, plays one frame and checks where the HUD ends
 * up. The size is set before play starts, and the frame runs before any rectangle is read.
 * Positions count upwards from the bottom left, so the top edge is at height.
 */
using System.Numerics;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Options;
using Ovenwright.Game.Player;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Ui;

/// The real stage-1 HUD on screens of every shape the window can give.
public sealed class HudLayoutTests
{
    /// <summary>
    /// Sizes are in UI units, not window pixels: a 1280x400 window is scaled by 720 / 400 = 1.8,
    /// giving 2304x720.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2304, 720)]      // a 1280x400 window
    [InlineData(960, 720)]       // 800x600
    [InlineData(960, 1280)]      // a portrait window
    [InlineData(32768, 720)]     // the widest window there can be
    public void The_hud_keeps_to_its_corners_and_presses_anywhere_steer(float width, float height)
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        game.Runtime.Ui.ScreenSize = new Vector2(width, height);
        game.StartPlaying();
        game.RunFrames(1);
        var ui = game.Runtime.Ui;

        var money = LogicCtrl.inst.text_Money!.Transform.Parent!.GameObject.GetComponent<UiRect>()!;
        Assert.Equal(new Vector2(16, height - 16), Corner(money, -1, 1));
        var pause = game.Scene.Roots.Single(r => r.Name == "Canvas").Transform.Find("OptionsButton")!.GameObject.GetComponent<UiRect>()!;
        Assert.Equal(new Vector2(width - 16, height - 16), Corner(pause, 1, 1));

        // Both bottom corners, the middle of the right edge and the middle of the bottom edge,
        // away from the top corners' widgets.
        foreach (var point in new[] { new Vector2(1, 1), new Vector2(width - 1, 1), new Vector2(width - 1, height / 2), new Vector2(width / 2, 1) })
        {
            Assert.IsType<TouchJoystick>(ui.HitTest(point));
        }

        // The options canvas is switched on only now, since the presses above must reach the
        // joystick.
        var options = UIOptionCtrl.inst!.optionCanvas!;
        options.SetActive(true);
        game.RunFrames(1);
        Assert.Equal(new Vector2(width, height), options.GetComponent<UiRect>()!.Size);
    }

    // A corner of the rectangle: -1 or 1 across, -1 or 1 up.
    private static Vector2 Corner(UiRect rect, int x, int y) => rect.Center + rect.WorldSize * 0.5f * new Vector2(x, y);
}
