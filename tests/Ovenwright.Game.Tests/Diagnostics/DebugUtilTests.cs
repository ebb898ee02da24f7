/*
 * Runs the developer panel's tap trigger in a loaded scene, steering the time between taps through
 * the game's clock. Each test gets its game from Load, taps by calling OnTitleTouch directly, then
 * reads the panel's state or the tap fields. The game must be started before the first tap, which
 * Load sees to.
 */
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Diagnostics;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Diagnostics;

public sealed class DebugUtilTests
{
    // Milliseconds between taps; the panel is expected open after the last one.
    [Theory]
    [InlineData(new[] { 0, 100, 100, 100, 100, 100 }, true)]
    [InlineData(new[] { 0, 1999, 1999, 1999, 1999, 1999 }, true)]
    [InlineData(new[] { 0, 100, 100, 100, 100 }, false)]
    [InlineData(new[] { 0, 100, 100, 100, 100, 2000 }, false)]
    [InlineData(new[] { 0, 100, 100, 100, 100, 2000, 100, 100, 100, 100, 100 }, true)]
    public void Six_taps_each_within_two_seconds_open_the_developer_panel(int[] gapsMs, bool opened)
    {
        using var game = Load(out var debug, out var panel);
        var money = LogicCtrl.inst.money;

        // Each gap passes before its tap, so the leading 0 taps at once. In the last row the 2000
        // ms gap restarts the count: that tap is number one and the five after it make six.
        foreach (var gap in gapsMs)
        {
            game.Clock.Advance(TimeSpan.FromMilliseconds(gap));
            game.RunFrames(1);
            debug.OnTitleTouch();
        }

        Assert.Equal(opened, panel.ActiveSelf);
        // Opening the panel must leave the player's money as it was.
        Assert.Equal(money, LogicCtrl.inst.money);
    }

    [Fact]
    public void The_count_restarts_after_a_pause_even_while_the_game_stands_still()
    {
        using var game = Load(out var debug, out _);
        game.Runtime.TimeScale = 0;
        // Five taps stop one short of opening the panel, leaving a count for the pause to clear.
        for (var i = 0; i < 5; i++) debug.OnTitleTouch();

        game.Clock.Advance(TimeSpan.FromSeconds(2));
        game.RunFrames(1);

        // Checked without another tap, so the pause alone must have cleared both fields.
        Assert.Equal((0, 0f), (debug.clickTime, debug.clickCount));
    }

    private static TestGame Load(out DebugUtil debug, out GameObject panel)
    {
        // A lambda cannot capture out parameters, so the scene callback fills these locals and
        // they are copied out afterwards.
        DebugUtil? made = null;
        GameObject? madePanel = null;
        var game = TestGame.Load(scene =>
        {
            CoreScene.Add(scene);
            madePanel = scene.Add(new GameObject("Developer"));
            madePanel.SetActive(false);
            made = scene.Add(new GameObject("Title")).AddComponent(new DebugUtil { developerPanel = madePanel });
        }, store: TestGame.ReturningPlayerStore());
        game.Start();
        debug = made!;
        panel = madePanel!;
        return game;
    }
}
