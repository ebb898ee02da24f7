using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Core;

public sealed class SpotRestoreTests
{
    [Fact]
    public void Spots_saved_as_built_are_rebuilt_at_start_by_their_index_and_kind()
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.Unlock(1, 2), 1);
        store.SetInt(PrefKeys.UnlockRV(0, 2), 1);
        store.SetInt(PrefKeys.Unlock(0, 1), 1); // another stage's flag
        var items = new List<GameObject>();
        using var game = TestGame.Load(scene =>
        {
            var core = CoreScene.Add(scene, stage: 2);
            items.Add(AddSpot(scene, core.Unlockers, rewarded: false, place: false));
            items.Add(AddSpot(scene, core.Unlockers, rewarded: false, place: true));
            items.Add(AddSpot(scene, core.RVUnlockers, rewarded: true, place: false));
            items.Add(AddSpot(scene, core.RVUnlockers, rewarded: true, place: false));
        }, store: store);

        game.Start();

        Assert.Equal([false, true, true, false], items.ConvertAll(i => i.ActiveSelf));
    }

    [Fact]
    public void An_older_save_clears_every_spot_flag_of_stage_one()
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.PlayerTypeCheck, 1);
        store.SetInt(PrefKeys.Unlock(0, 1), 1);
        store.SetInt(PrefKeys.UnlockRV(0, 1), 1);
        var items = new List<GameObject>();
        using var game = TestGame.Load(scene =>
        {
            var core = CoreScene.Add(scene, stage: 1);
            items.Add(AddSpot(scene, core.Unlockers, rewarded: false, place: false));
            items.Add(AddSpot(scene, core.RVUnlockers, rewarded: true, place: false));
        }, store: store);

        game.Start();

        Assert.Equal((0, 0), (store.GetInt(PrefKeys.Unlock(0, 1)), store.GetInt(PrefKeys.UnlockRV(0, 1))));
        Assert.All(items, i => Assert.False(i.ActiveSelf));
    }

    // Returns what the spot builds, hidden until the spot is built.
    private static GameObject AddSpot(Scene scene, GameObject container, bool rewarded, bool place)
    {
        var item = new GameObject("Built");
        item.SetActive(false);
        scene.Add(item);
        var spot = new GameObject("Spot");
        spot.AddComponent(new UnlockCtrl { mode_RV = rewarded, mode_PlaceUnlock = place, unlock_Item = item, basePrice = 100 });
        spot.Transform.SetParent(container.Transform);
        return item;
    }
}
