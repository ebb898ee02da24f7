/*
 * Checks the shipped shop layouts from two sides: the stage files as they stand must load and
 * play, and damaged copies must be refused with a StageLayoutException. The first group loads each
 * stage through StageShop.For, runs it on the headless clock and inspects the live LogicCtrl. The
 * second takes the text of a real stage file, changes one place in it and builds from the copy, so
 * an expected field path such as spots[2] depends on the order of entries in that file.
 * LogicCtrl.inst is shared by the whole process, so a game has to be disposed before another test
 * loads its own.
 */
using Ovenwright.Game.Core;
using Ovenwright.Game.Layout;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Service;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Layout;

/// The shop layouts as data: every stage file the game ships builds a playable shop, and a broken one
/// stops the build with the file, the field and what is wrong.
public sealed class StageLayoutTests
{
    /// <summary>
    /// Supplies the theories with stage numbers, counted from 1 to the campaign's length. A stage
    /// without a layout is left out here, so the gap is reported by the one test that looks for it
    /// instead of failing each theory as well.
    /// </summary>
    public static TheoryData<int> Stages()
    {
        var data = new TheoryData<int>();
        for (var stage = 1; stage <= ContentStages.Campaign.Count; stage++)
        {
            if (ContentStages.Instance.Read(stage) != null) data.Add(stage);
        }
        return data;
    }

    /// <summary>
    /// Walks the campaign's own count rather than Stages(), which would hide a gap. It stops at the
    /// first missing stage and names it.
    /// </summary>
    [Fact]
    public void Every_stage_has_a_layout_file()
    {
        for (var stage = 1; stage <= ContentStages.Campaign.Count; stage++) Assert.True(ContentStages.Instance.Read(stage) != null, "no layout for stage " + stage);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_stage_file_builds_a_shop_that_starts_with_one_spot_shown(int stage)
    {
        // The store is empty, so the shop is built as for a player with no saved progress; a store
        // with spots already bought could show a different number of them.
        using var game = TestGame.Load(StageShop.For(stage), store: new MemoryKeyValueStore());

        game.Start();
        game.RunSeconds(1);

        var logic = LogicCtrl.inst;
        Assert.Equal(stage, logic.stage);
        Assert.NotEmpty(logic.tables);
        Assert.NotEmpty(logic.machines);
        // Counts the direct children of the spot container by their own active flag. Exactly one
        // may be on: zero would leave the player nothing to buy, and two would mean a later spot
        // is shown too early.
        var shown = 0;
        var spots = logic.body_Unlockers!.Transform;
        for (var i = 0; i < spots.ChildCount; i++) shown += spots.GetChild(i).GameObject.ActiveSelf ? 1 : 0;
        Assert.Equal(1, shown);
        // Errors gathered during loading, the first frame and the second of play all count, so a
        // shop that looks right but logs a failure does not pass.
        Assert.Equal(0, game.Runtime.Errors.Count);
    }

    // A fitting in front of the door once left every leaving party walking into it for good, so a long game
    // gathered hundreds of guests at the door.
    [Theory]
    [MemberData(nameof(Stages))]
    public void In_every_built_shop_a_party_leaving_any_table_walks_out_of_the_door(int stage)
    {
        // The store is kept in a variable because the unlock flags are written to it after
        // loading: only the loaded scene tells how many spots there are. They must be in place
        // before Start, whose first frame brings the first activations. The key uses the spot's
        // position in its container, starting at 0.
        var store = TestGame.ReturningPlayerStore();
        using var game = TestGame.Load(StageShop.For(stage), store: store);
        var logic = LogicCtrl.inst;
        var spots = logic.body_Unlockers!.Transform;
        for (var i = 0; i < spots.ChildCount; i++) store.SetInt(PrefKeys.Unlock(i, stage), 1);
        game.Start();

        foreach (var table in logic.tables)
        {
            // Rewarded tables and tables that are not active in the scene are passed over.
            if (table.RV_Table || !table.GameObject.ActiveInHierarchy) continue;
            // No frame runs between the two snapshots, so GuestOff alone can change the list. With
            // 0 guests leaving before, there must be 1 after, and the guest missing from the first
            // list is the one to follow.
            var guestsBefore = ActiveGuestsLeaving(logic);
            table.GuestOff();
            var leaving = ActiveGuestsLeaving(logic);
            Assert.Equal(guestsBefore.Count + 1, leaving.Count);
            var guest = leaving.Find(g => !guestsBefore.Contains(g))!;

            // A partial path ends short of the door, so this fails at once with the table's name
            // instead of after the wait. The 30 seconds are virtual; the guest has left when its
            // own object is switched off.
            Assert.False(guest.myNav!.IsPathPartial, $"stage {stage}: no way out from {table.GameObject.Name}");
            Assert.True(game.RunUntil(() => !guest.GameObject.ActiveSelf, 30), $"stage {stage}: the party from {table.GameObject.Name} is still inside at {guest.Transform.Position}");
        }
    }

    /// <summary>
    /// A guest counts as leaving when it is active, sits directly under the guest station and has
    /// the station's end point as target. Each call returns a new list, so an earlier snapshot
    /// stays unchanged.
    /// </summary>
    private static List<GuestCtrl> ActiveGuestsLeaving(LogicCtrl logic)
    {
        var station = logic.guestStation!;
        var found = new List<GuestCtrl>();
        var t = station.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).GameObject.GetComponent<GuestCtrl>() is { } guest && guest.GameObject.ActiveSelf && guest.target == station.endPoint) found.Add(guest);
        }
        return found;
    }

    /// <summary>
    /// Each row gives the text to find in stage 1's file, its replacement, the exact field path and
    /// a part of the problem. Indices start at 0, so spots[2] is the third spot. The tile count
    /// comes from a 2 m step with both ends included: x -98 to 98 gives 99 columns, z -80 to 76
    /// gives 79 rows, and 99 × 79 = 7821.
    /// </summary>
    [Theory]
    [InlineData("\"price\": 250,", "\"price\": -250,", "spots[2].price", "must be above 0, found -250")]
    [InlineData("\"price\": 250,", "\"price\": \"cheap\",", "spots[2].price", "must be a number, found \"cheap\"")]
    [InlineData("\"price\": 250,", "\"price\": 0,", "spots[2].price", "must be above 0, found 0")]
    [InlineData("\"builds\": \"Table_2\"", "\"builds\": \"Table_20\"", "spots[2].builds", "no table, oven, room or fitting named \"Table_20\"")]
    [InlineData("\"opens\": [\"Spot_Table4\"]", "\"opens\": [\"Spot_Tabel4\"]", "spots[3].opens[0]", "no spot or arrow named \"Spot_Tabel4\"")]
    [InlineData("\"price\": 600,", "\"prise\": 600,", "spots[3].prise", "unknown field")]
    [InlineData("\"x\": [-8, 8]", "\"x\": [8, -8]", "floor[0].x", "runs backwards")]
    [InlineData("\"x\": [-8, 8]", "\"x\": [0.5, 8]", "floor[0].x", "must be two whole numbers")]
    [InlineData("\"look\": \"board\"", "\"look\": \"carpet\"", "floor[0].look", "\"carpet\" is not a floor look")]
    [InlineData("{ \"name\": \"Table_2\",", "{ \"name\": \"Table_1\",", "tables[1].name", "\"Table_1\" is used twice")]
    [InlineData("\"pile\": \"Pile_5\"", "\"pile\": \"Pile_6\"", "tables[4].pile", "no pile named \"Pile_6\"")]
    [InlineData("\"stage\": 1,", "\"stage\": 2,", "stage", "says 2, but this is the layout of stage 1")]
    [InlineData("\"stage\": 1,", "\"stage\": 1.5,", "stage", "must be a whole number, found 1.5")]
    [InlineData("\"cook\": [2.5, -2],", "\"cook\": [2.5],", "cook", "must be two numbers [x, z]")]
    [InlineData("\"staffPoint\": [4, -10]", "\"staffPont\": [4, -10]", "staffPont", "unknown field")]
    [InlineData("\"feeds\": \"Table_RV\",", "\"feeds\": \"Table_1\",", "ovens[0].feeds", "\"Table_1\" is not a rewarded table")]
    [InlineData("\"prices\": [350,", "\"prices\": [-350,", "tables[0].upgrades.prices[0]", "must be above 0, found -350")]
    [InlineData("\"upgrades\": { \"at\": [0.1, -2.6]", "\"upgrades\": { \"on\": [0.1, -2.6]", "tables[0].upgrades.on", "unknown field")]
    [InlineData("\"cook\": [2.5, -2],", "\"cook\": [0.8, -5.2],", "cook", "the cook starts on the pay square of tables[0].upgrades")]
    [InlineData("\"cook\": [2.5, -2],", "\"cook\": [5.0, -4.0],", "cook", "the cook starts on the pay square of spots[0]")]
    [InlineData("\"startPile\": [2.4, -6.6],", "\"startPile\": [2.4, 3.0],", "startPile", "lies across the guardRail from the cook")]
    [InlineData("\"at\": [6.3, -4.5], \"price\": 100,", "\"at\": [6.3, 3.0], \"price\": 100,", "guardRail", "Spot_OvenA, a square of the start, lies across it from the cook")]
    // A square where the cook stands to serve: beside its own table, or a later spot by a table built before it.
    [InlineData("\"upgrades\": { \"at\": [0.1, -2.6]", "\"upgrades\": { \"at\": [0.1, -2.2]", "tables[0].upgrades.at", "the square reaches where the cook stands to work Table_1")]
    [InlineData("\"at\": [7.9, -4.5], \"feeds\": \"Table_RV\", \"upgrades\": { \"at\": [-0.7, 2.5]", "\"at\": [7.9, -4.5], \"feeds\": \"Table_RV\", \"upgrades\": { \"at\": [-2.5, 1.5]", "ovens[0].upgrades.at", "work Oven_A (Counter)")]
    [InlineData("\"name\": \"Spot_OvenB\", \"at\": [5.6, 1.0]", "\"name\": \"Spot_OvenB\", \"at\": [3.4, -4.2]", "spots[4].at", "work Table_1")]
    [InlineData("\"name\": \"Spot_Table2\",", "\"name\": \"Spot_Table2\", \"at\": [-3.9, -5.9],", "spots[2].at", "work Table_1 (Pile_12)")]
    // Sizes, places and counts are bounded by the ground and by sane limits, before anything is made of them.
    [InlineData("\"size\": [200, 160]", "\"size\": [1e6, 160]", "ground.size", "each side must be above 0 and at most 1000")]
    [InlineData("\"x\": [-8, 8]", "\"x\": [-1000000, 1000000]", "floor[0].x", "[-1000000, 1000000] runs off the ground, which runs x -100 to 100")]
    [InlineData("\"x\": [-8, 8], \"z\": [-6, 10]", "\"x\": [-98, 98], \"z\": [-80, 76]", "floor[0]", "brings the floor to 7821 tiles; a shop has at most 4096")]
    [InlineData("\"cook\": [2.5, -2],", "\"cook\": [2.5, -2000],", "cook", "[2.5, -2000] is off the ground")]
    [InlineData("\"from\": [-4, 9]", "\"from\": [-90, 9]", "rooms[0].walls[0].from", "[-103, 11] is off the ground")] // measured from the room
    [InlineData("\"upgrades\": { \"at\": [0.1, -2.6]", "\"upgrades\": { \"at\": [0, -2600]", "tables[0].upgrades.at", "is off the ground")]
    [InlineData("\"size\": [2.4, 1.2, 1.0]", "\"size\": [2.4, 1e6, 1.0]", "props[0].size", "every side must be at most 50")]
    [InlineData("\"price\": 250,", "\"price\": 1e12,", "spots[2].price", "must be at most 1000000000, found 1000000000000")]
    [InlineData("\"prices\": [350,", "\"prices\": [3.5e20,", "tables[0].upgrades.prices[0]", "must be at most 1000000000")]
    [InlineData("\"view\": 1 }", "\"view\": 9 }", "rooms[0].flyOver.view", "must be from 0 to 2, found 9")]
    public void A_broken_layout_names_its_file_field_and_fault(string from, string to, string field, string problem)
    {
        var text = ContentStages.Instance.Read(1)!.Text;
        // A row whose text no longer occurs in the stage file fails here and shows that text,
        // before any build is tried.
        Assert.Contains(from, text);
        var broken = new StageText("broken.json", EditedStages.ReplaceFirst(text, from, to));

        // The lambda runs inside Load, so the exception comes out of Load itself. Dispose is
        // reached only if the broken shop builds after all, and then clears that game away before
        // the assertion fails.
        var error = Assert.Throws<StageLayoutException>(() => TestGame.Load(scene => StageShop.Build(scene, 1, broken)).Dispose());

        Assert.Equal("broken.json", error.Source);
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Problem);
        Assert.StartsWith("broken.json: " + field + ": ", error.Message);
    }

    // A courier finds its bench among the stations built before it, by name and by kind.
    [Theory]
    [InlineData("Pakcing")]
    [InlineData("Table_1")]
    public void A_courier_ships_only_from_a_packing_bench_of_the_layout(string ships)
    {
        // Stage 2's layout has a courier to break. "Pakcing" names nothing, while "Table_1" is
        // meant as a name of the wrong kind; both must give the same answer.
        var text = ContentStages.Instance.Read(2)!.Text;
        var broken = new StageText("broken.json", EditedStages.ReplaceFirst(text, "\"ships\": \"Packing\"", $"\"ships\": \"{ships}\""));

        var error = Assert.Throws<StageLayoutException>(() => TestGame.Load(scene => StageShop.Build(scene, 2, broken)).Dispose());

        Assert.Equal("express[0].ships", error.Field);
        Assert.Equal($"no packing bench named \"{ships}\"", error.Problem);
    }

    [Fact]
    public void A_list_longer_than_any_shop_needs_is_refused_before_its_entries_are_read()
    {
        var text = ContentStages.Instance.Read(1)!.Text;
        // The 300 pairs go in front of the file's own 3, and the trailing comma keeps the JSON
        // valid, which gives the 303 entries of the message.
        var views = "\"views\": [" + string.Concat(Enumerable.Repeat("[0, 0], ", 300));
        var broken = new StageText("broken.json", EditedStages.ReplaceFirst(text, "\"views\": [", views));

        var error = Assert.Throws<StageLayoutException>(() => TestGame.Load(scene => StageShop.Build(scene, 1, broken)).Dispose());

        Assert.Equal(("views", "has 303 entries; a list holds at most 256"), (error.Field, error.Problem));
    }

    /// <summary>
    /// The first text breaks off inside an object and fails as JSON; the second is valid JSON of
    /// the wrong shape.
    /// </summary>
    [Theory]
    [InlineData("{ \"stage\": 1, ", "not readable as JSON at line 1")]
    [InlineData("[1, 2]", "must be an object of fields")]
    public void A_layout_that_is_not_an_object_says_so(string text, string problem)
    {
        var error = Assert.Throws<StageLayoutException>(() => TestGame.Load(scene => StageShop.Build(scene, 1, new StageText("broken.json", text))).Dispose());

        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_missing_layout_names_the_stage()
    {
        var error = Assert.Throws<StageLayoutException>(() => TestGame.Load(scene =>
        {
            // TestGame's constructor has already set the shipped stages, so they are replaced
            // here, before Build is called without a text of its own and has to look up stage 3.
            PlatformServices.Of(scene.Runtime).Stages = NoStageContent.Instance;
            StageShop.Build(scene, 3);
        }).Dispose());
        Assert.Contains("stage 3", error.Message);
    }
}
