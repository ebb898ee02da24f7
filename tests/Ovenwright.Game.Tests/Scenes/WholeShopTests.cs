using System.Numerics;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Service;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Scenes;

/// The real stage-1 shop, headless: first launch, a returning player's rebuilt shop, and five minutes of
/// play by a cook who only ever stands in the right places.
public sealed class WholeShopTests
{
    // Outside the building: no station's volume reaches here.
    private static readonly Vector3 Away = new(0, 0, -30);

    // Save slots of stage 1's money spots, in the order the scene builds them.
    private const int OvenA = 0;
    private const int Table1 = 1;
    private const int Table2 = 2;
    private const int Table3 = 3;
    private const int OvenB = 4;
    private const int Table4 = 5;

    [Fact]
    public void A_first_launch_lays_the_start_money_and_shows_only_the_first_spot()
    {
        using var game = TestGame.Load(StageOneScene.Build, store: new MemoryKeyValueStore());

        game.Start();

        var logic = LogicCtrl.inst;
        Assert.Equal(20, logic.moneyTable!.moneyObjects.Count);
        Assert.True(logic.body_StartGuardRail!.ActiveSelf);
        Assert.True(logic.other_DirectionArrow!.ActiveSelf);
        Assert.False(logic.guestStation!.GameObject.ActiveSelf);
        Assert.Equal(["Spot_OvenA"], ShownSpots(logic));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void A_restart_rebuilds_the_built_spots_and_shows_the_next_ones(int built)
    {
        var store = TestGame.ReturningPlayerStore();
        for (var i = 0; i < built; i++) store.SetInt(PrefKeys.Unlock(i, StageOneScene.Stage), 1);
        using var game = TestGame.Load(StageOneScene.Build, store: store);

        game.Start();

        var logic = LogicCtrl.inst;
        var spots = logic.body_Unlockers!.Transform;
        var next = new List<string>();
        for (var i = 0; i < built; i++)
        {
            var spot = spots.GetChild(i).GameObject.GetComponent<UnlockCtrl>()!;
            Assert.False(spot.GameObject.ActiveSelf, spot.GameObject.Name);
            Assert.True(spot.unlock_Item!.ActiveInHierarchy, spot.unlock_Item.Name);
            foreach (var other in spot.unlock_other)
            {
                if (other.GetComponent<UnlockCtrl>() is { IsUnlockedInStore: false }) next.Add(other.Name);
            }
            // A rewarded table offers its fever spot as soon as it stands.
            if (spot.unlock_Item.GetComponent<TableManager>() is { RV_Table: true, unlockManager: { } fever }) next.Add(fever.GameObject.Name);
        }
        Assert.NotEmpty(next);
        Assert.Equal(next.Order(), ShownSpots(logic).Order());
        Assert.True(logic.guestStation!.GameObject.ActiveSelf);
        Assert.False(logic.body_StartGuardRail!.ActiveSelf);
    }

    [Fact]
    public void A_full_save_is_restored_with_one_bake_onto_the_area_that_building_every_spot_in_play_leaves()
    {
        using var restored = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        // The spots are read at the first frame, so they can still be marked built now.
        var spots = LogicCtrl.inst.body_Unlockers!.Transform;
        for (var i = 0; i < spots.ChildCount; i++) restored.Store.SetInt(PrefKeys.Unlock(i, StageOneScene.Stage), 1);
        restored.Start();
        var restoredGrid = restored.Runtime.Navigation.Grid!;
        Assert.Equal(1, restored.Runtime.Navigation.BakeCount);

        using var played = TestGame.Load(StageOneScene.Build, store: TestGame.ReturningPlayerStore());
        played.Start();
        var built = 0;
        while (NextShownMoneySpot(LogicCtrl.inst) is { } spot)
        {
            // Nothing left to pay: the spot completes at the next physics step, as if the last lump had landed.
            spot.basePrice = 0;
            spot.enableCheck = true;
            var bakes = played.Runtime.Navigation.BakeCount;
            played.RunSeconds(1);
            Assert.False(spot.GameObject.ActiveSelf, spot.GameObject.Name);
            // A room bakes once for all its floor pieces and once when it has grown in; a station at most once.
            Assert.InRange(played.Runtime.Navigation.BakeCount - bakes, 0, 2);
            built++;
        }
        var playedGrid = played.Runtime.Navigation.Grid!;

        Assert.Equal(spots.ChildCount, built);
        Assert.Equal((restoredGrid.Origin, restoredGrid.Width, restoredGrid.Depth), (playedGrid.Origin, playedGrid.Width, playedGrid.Depth));
        Assert.Equal(restoredGrid.Walkable, playedGrid.Walkable);
    }

    [Theory]
    [InlineData(new[] { OvenA, Table1, Table2 }, "$3.40K")]
    [InlineData(new[] { OvenA, Table1, Table2, Table3, OvenB, Table4 }, "$6.63K")]
    public void Five_minutes_of_play_serve_guests_and_bank_every_note(int[] built, string moneyLabel)
    {
        var store = TestGame.ReturningPlayerStore();
        foreach (var i in built) store.SetInt(PrefKeys.Unlock(i, StageOneScene.Stage), 1);
        using var game = TestGame.Load(StageOneScene.Build, store: store);
        game.Start();
        var logic = LogicCtrl.inst;
        var cook = new ScriptedCook(logic, Away);
        game.Host.BeforeFrame += cook.BeforeFrame;

        game.RunSeconds(300);

        Assert.False(logic._nowControll);
        Assert.True(logic.money > 0, $"earned {logic.money}");
        // Five minutes are enough for every table's party to eat up and leave at least once on average.
        Assert.True(cook.PartiesLeft >= logic.GetOnTableCount(), $"{cook.PartiesLeft} parties left after {cook.TableVisits} table visits");
        Assert.Equal((int)logic.money, store.GetInt(PrefKeys.Money));
        Assert.Equal(moneyLabel, logic.text_Money!.Value);
    }

    private static UnlockCtrl? NextShownMoneySpot(LogicCtrl logic)
    {
        var t = logic.body_Unlockers!.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).GameObject is { ActiveInHierarchy: true } spot) return spot.GetComponent<UnlockCtrl>();
        }
        return null;
    }

    // The names of the money and video spots that are shown, money spots first, each in build order.
    private static List<string> ShownSpots(LogicCtrl logic)
    {
        var names = new List<string>();
        foreach (var container in new[] { logic.body_Unlockers!, logic.body_RVUnlockers! })
        {
            var t = container.Transform;
            for (var i = 0; i < t.ChildCount; i++)
            {
                var spot = t.GetChild(i).GameObject;
                if (spot.ActiveSelf) names.Add(spot.Name);
            }
        }
        return names;
    }
}
