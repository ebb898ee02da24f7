using System.Numerics;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Tests.Fixtures;
using Ovenwright.Testing;
using static Ovenwright.Game.Tests.Fixtures.ServiceRig;

namespace Ovenwright.Game.Tests.Stations.NewKind;

/// A new station kind added with a behaviour, a prefab and a layout key only: a shop's layout places it and
/// a spot builds it, the shop files it, and the workers find it, walk to it and are unloaded there while it
/// has room.
public sealed class NewStationKindTests
{
    private static readonly Vector3 Far = new(0, 0, -20);

    // The one table holds more than a worker ever tops up, so the crate is the only place left to unload.
    private static (TestGame Game, TipCrate Crate, SupportController Worker) Load(int crateLimit, int crateHolds)
    {
        TipCrate crate = null!;
        TableManager table = null!;
        SupportController worker = null!;
        var game = ServiceRig.Load((scene, core) =>
        {
            table = AddTable(scene, core, new Vector3(20, 0, 20));
            crate = TipCratePrefab.Build(core.Machines, new Vector3(0, 0, 10), crateLimit);
            worker = StaffRig.AddWorker(core, Far);
        });
        game.Start();
        for (var i = 0; i < SupportController.TableOverflowLimit; i++) table.stackObjects.Push(CoreScene.TakeItem(Pizza));
        for (var i = 0; i < crateHolds; i++) crate.Give(CoreScene.TakeItem(Pizza));
        for (var i = 0; i < 2; i++) worker.ObjectStacker(CoreScene.TakeItem(Pizza));
        return (game, crate, worker);
    }

    [Fact]
    public void Workers_unload_at_the_new_station_up_to_its_limit()
    {
        var (game, crate, worker) = Load(crateLimit: 3, crateHolds: 0);
        using var _ = game;

        game.RunSeconds(2.1);
        Assert.Same(crate.workerPoint, worker.target);

        game.RunSeconds(15);

        Assert.Equal(2, crate.Count);
        Assert.Empty(worker.stackObjects);
        Assert.NotSame(crate.workerPoint, worker.target);
    }

    [Fact]
    public void A_full_new_station_is_never_chosen()
    {
        var (game, crate, worker) = Load(crateLimit: 3, crateHolds: 3);
        using var _ = game;

        game.RunSeconds(10);

        Assert.Null(worker.target);
        Assert.Equal(2, worker.stackObjects.Count);
        Assert.Equal(3, crate.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_layout_places_the_new_station_under_its_key_and_its_spot_builds_it(bool built)
    {
        var store = TestGame.ReturningPlayerStore();
        if (built) store.SetInt(PrefKeys.Unlock(TipCrateShop.CrateSpot, 1), 1);
        using var game = TestGame.Load(TipCrateShop.Build, store: store);
        game.StartPlaying();

        var crate = Assert.Single(LogicCtrl.inst.stations.Of(StationRole.SideDropOff));
        Assert.IsType<TipCrate>(crate);
        Assert.Equal("Crate", crate.GameObject.Name);
        Assert.Equal(built, crate.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_layout_naming_a_kind_no_one_registered_is_refused()
    {
        var layout = TipCrateShop.Layout();

        var error = Assert.Throws<Ovenwright.Game.Layout.StageLayoutException>(() => TestGame.Load(scene => StageShop.Build(scene, 1, layout)).Dispose());

        Assert.Equal(TipCratePrefab.LayoutKey, error.Field);
    }
}
