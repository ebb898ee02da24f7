using Ovenwright.Game.Core;
using Ovenwright.Game.Save;
using Ovenwright.Game.Stations;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Tooling.Autopilot;

namespace Ovenwright.Game.Tests.Stations.NewKind;

/// The autopilot serves a station kind it was never told of: it finds the crate in the shop's registry as a
/// drop-off and carries the oven's pizzas there, when no table wants them, up to the crate's limit.
public sealed class NewStationKindAutopilotTests
{
    [Fact]
    public void The_autopilot_fills_the_new_station_with_the_pizzas_no_table_wants()
    {
        // Oven A and the crate stand; no table and no worker, so every pizza the crate gets is the cook's.
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.GuestStation, 1);
        store.SetInt(PrefKeys.Unlock(0, 1), 1);
        store.SetInt(PrefKeys.Unlock(TipCrateShop.CrateSpot, 1), 1);
        using var game = TestGame.Load(TipCrateShop.Build, store: store);
        var view = new ShopView(game.Runtime);
        var autopilot = new AutopilotPlayer(game.Runtime, view);
        game.Host.BeforeFrame += () =>
        {
            view.Refresh();
            autopilot.BeforeFrame();
        };
        game.StartPlaying();
        var crate = (TipCrate)Assert.Single(LogicCtrl.inst.stations.Of(StationRole.SideDropOff));

        var filled = game.RunUntil(() => crate.Count == TipCratePrefab.LayoutLimit, maxSeconds: 120);
        game.RunSeconds(10);

        Assert.True(filled, $"the crate holds {crate.Count} after two minutes");
        Assert.Equal(TipCratePrefab.LayoutLimit, crate.fromCook);
        Assert.Equal(TipCratePrefab.LayoutLimit, crate.Count);
    }
}
