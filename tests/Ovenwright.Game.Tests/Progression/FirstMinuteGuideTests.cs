using System.Numerics;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Progression;

/// A new player is taught the first minute of stage 1 in the order it is played, one hint at a time, and
/// a player past the tutorial is shown none.
public sealed class FirstMinuteGuideTests
{
    private static readonly string[] Steps =
    [
        "Pick up the money",
        "Build an oven",
        "Build a table",
        "Take the pizzas",
        "Serve the guests",
        "Collect the money",
    ];

    [Fact]
    public void A_cook_who_follows_the_arrow_is_taught_each_step_once_and_then_left_alone()
    {
        using var game = TestGame.Load(StageOneScene.Build, store: new MemoryKeyValueStore());
        game.Start();
        var ctrl = LogicCtrl.inst;
        var arrow = ctrl.other_DirectionArrow!;
        var words = arrow.GetComponentInChildren<Text>()!;
        var hint = game.Scene.Find("NextGoalHint")!.GetComponent<NextGoalHint>()!;

        foreach (var step in Steps)
        {
            Assert.True(arrow.ActiveInHierarchy, $"no arrow for \"{step}\"");
            Assert.Equal(step, words.Value);
            Assert.Null(hint.Target);
            // Stand where the arrow points, still, until the hint moves on.
            var at = arrow.Transform.Position;
            ctrl.body_Player!.Transform.Position = new Vector3(at.X, 0, at.Z);
            Assert.True(game.RunUntil(() => words.Value != step || !arrow.ActiveSelf, 120), $"\"{step}\" was never done");
        }

        Assert.False(arrow.ActiveSelf);
        game.RunSeconds(1);
        Assert.False(arrow.ActiveSelf);
        Assert.NotNull(hint.Target);
    }

    [Fact]
    public void A_player_past_the_tutorial_is_shown_no_hint()
    {
        using var game = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        game.Start();
        game.RunSeconds(2);

        Assert.False(LogicCtrl.inst.other_DirectionArrow!.ActiveInHierarchy);
    }
}
