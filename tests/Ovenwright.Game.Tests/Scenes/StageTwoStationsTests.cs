/*
 * Checks that a shop restored from a seeded save has its stations in place and that its workers
 * run them without the cook. Both tests call FullShop first, because it loads and starts the scene
 * that LogicCtrl.inst then gives access to. One test inspects the stations right after start-up,
 * the other lets four minutes of game time pass and looks at what has piled up.
 */
using System.Numerics;
using Ovenwright.Game.Core;
using Ovenwright.Game.Prefabs;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Service;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Scenes;

/// The real stage-2 shop fully built with four workers, the cook standing outside: the workers alone keep
/// the packing bench, the drinks dispenser and the drinks stand going.
public sealed class StageTwoStationsTests
{
    private const int Stage = 2;
    private static readonly Vector3 Away = new(0, 0, -30);

    [Fact]
    public void The_stations_are_registered_by_their_tags_and_built_from_the_save()
    {
        using var game = FullShop();
        var logic = LogicCtrl.inst;

        Assert.Single(logic.packingMachines);
        Assert.Equal(2, logic.sideMachines.Count);
        Assert.True(logic.CheckPackingMachine());
        Assert.True(logic.CheckSideMenuMachine());
        Assert.NotNull(game.Scene.Find("Bike")?.GetComponent<ExpressSupportCtrl>());
    }

    [Fact]
    public void Workers_alone_feed_the_packer_and_use_both_side_menu_machines()
    {
        using var game = FullShop();
        var logic = LogicCtrl.inst;
        var bench = logic.packingMachines[0];
        var stand = logic.sideMachines.Find(m => !m.SideMenuType)!;
        var boxed = 0;
        var sideNotes = false;

        // The shop is sampled once a second for 240 seconds. The bench keeps its highest count and
        // the drink notes a sticky flag, so boxes or notes that are gone by the end still count.
        for (var s = 0; s < 240; s++)
        {
            game.RunSeconds(1);
            boxed = Math.Max(boxed, bench.tableManager!.moneyObjects.Count);
            foreach (var table in logic.tables) sideNotes |= SideNoteOn(table);
        }

        Assert.True(boxed >= 3, $"{boxed} boxes on the bench's counter");
        Assert.True(stand.moneyTable!.moneyObjects.Count > 0, "nothing sold at the drinks stand");
        Assert.True(sideNotes, "no table was paid for a drink");
    }

    // A drink pays one note of its price; pizzas pay notes of half theirs.
    private static bool SideNoteOn(TableManager table)
    {
        foreach (var note in table.moneyTable!.moneyObjects)
        {
            if (note.price == ItemPrefabs.SideItemPrice) return true;
        }
        return false;
    }

    /// <summary>
    /// Order matters here: the eleven unlock slots, 0 to 10, and the worker count go into the store
    /// before the scene is loaded from it, and the cook is moved after Start.
    /// </summary>
    private static TestGame FullShop()
    {
        var store = TestGame.ReturningPlayerStore();
        for (var i = 0; i < 11; i++) store.SetInt(PrefKeys.Unlock(i, Stage), 1);
        store.SetInt(PrefKeys.UpgradeSupportCount(Stage), 4);
        var game = TestGame.Load(scene => StageShop.Build(scene, Stage), 1, store);
        game.Start();
        LogicCtrl.inst.body_Player!.Transform.Position = Away;
        return game;
    }
}
