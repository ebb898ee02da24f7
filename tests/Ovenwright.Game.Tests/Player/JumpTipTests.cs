using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Player;

public sealed class JumpTipTests
{
    // Stage 2 costs 21000, as the controller writes at every launch.
    [Theory]
    [InlineData(1, 21000, 1, 1, true)]     // just affordable: the hint is armed and shown
    [InlineData(1, 20999, 1, 1, false)]
    [InlineData(2, 50000, 1, 1, false)]    // a second stage is already owned
    [InlineData(1, 50000, 0, 1, false)]    // the stage guide has not been shown yet
    [InlineData(1, 0, 1, 0, true)]         // armed before and never looked at
    public void The_red_dot_shows_once_the_second_stage_is_affordable_until_the_panel_is_opened(
        int stageSize, double money, int guide, int redPoint, bool shown)
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.StageSize, stageSize);
        store.SetInt(PrefKeys.FirstStageJumpGuide, guide);
        store.SetInt(PrefKeys.StageRedPoint, redPoint);
        var dot = new GameObject("RedPoint");
        using var game = TestGame.Load(scene =>
        {
            CoreScene.Add(scene);
            var button = new GameObject("StageButton");
            button.AddComponent(new JumpTip { RedPointGO = dot });
            dot.Transform.SetParent(button.Transform, false);
            scene.Add(button);
        }, store: store);
        game.StartPlaying();
        LogicCtrl.inst.money = money;

        game.RunFrames(1);

        Assert.Equal(shown, dot.ActiveSelf);

        // Opening the stage panel marks the hint seen.
        store.SetInt(PrefKeys.StageRedPoint, 1);
        LogicCtrl.inst.money = 0;
        game.RunFrames(1);

        Assert.False(dot.ActiveSelf);
    }
}
