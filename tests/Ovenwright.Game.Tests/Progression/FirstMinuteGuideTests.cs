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
        var arrow = LogicCtrl.inst.other_DirectionArrow!;
        var hint = game.Scene.Find("NextGoalHint")!.GetComponent<NextGoalHint>()!;
        var taught = new List<string>();

        FirstMinute.Follow(game, step =>
        {
            taught.Add(step);
            // The next-square hint waits: one arrow at a time.
            Assert.Null(hint.Target);
        });

        Assert.Equal(Steps, taught);
        game.RunSeconds(1);
        Assert.False(arrow.ActiveSelf);
        Assert.NotNull(hint.Target);
    }

    [Fact]
    public void Pizzas_left_on_the_table_before_its_guests_sit_do_not_count_as_serving_them()
    {
        using var game = TestGame.Load(StageOneScene.Build, store: new MemoryKeyValueStore());
        game.Start();
        var ctrl = LogicCtrl.inst;
        var words = ctrl.other_DirectionArrow!.GetComponentInChildren<Text>()!;
        var cook = ctrl.body_Player!.Transform;
        FirstMinute.Follow(game, until: "Build a table");
        // Built, the oven's counter stands beside the cook: a new player picks pizzas up on his way to the
        // table's square, and builds the table with them in his hands, before any guest has come in.
        var counter = ctrl.machines[0].tableManager!.Transform.Position;
        cook.Position = new Vector3(counter.X, 0, counter.Z);
        Assert.True(game.RunUntil(() => ctrl.playerCharcterController!.stackObjects.Count > 0, 30));
        var square = ctrl.other_DirectionArrow!.Transform.Position;
        cook.Position = new Vector3(square.X, 0, square.Z);

        var pile = ctrl.tables[0].moneyTable!;
        var notesLanded = false;
        Assert.True(game.RunUntil(() =>
        {
            notesLanded |= pile.moneyObjects.Count > 0;
            Assert.False(words.Value == "Collect the money" && !notesLanded, "told to collect money no guest has paid");
            return notesLanded && words.Value == "Collect the money";
        }, 120));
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
