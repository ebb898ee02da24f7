using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Save;
using Ovenwright.Game.Scenes.Kit;

namespace Ovenwright.Game.Tests.Fixtures;

/// A stage with a cook standing by and unlock spots laid out along x, three metres apart, each building
/// an object of its own. The cook is moved onto a spot (or away) by the tests.
internal sealed class SpotScene
{
    public static readonly Vector3 Away = new(0, 0, -20);

    private SpotScene(Scene scene, int stage, PoolItem[] extraRows)
    {
        Core = CoreScene.Add(scene, stage, extraRows);
        Cook = new GameObject("Cook") { Tag = Tags.Player };
        Cook.AddComponent(new Rigidbody { IsKinematic = true });
        Cook.AddComponent(new SphereCollider { Radius = 0.4f, Center = new Vector3(0, 0.5f, 0) });
        Cook.Transform.Position = Away;
        scene.Add(Cook);
        Core.Logic.body_Player = Cook;
        var shop = scene.Add(new GameObject("Shop"));
        Core.Logic.upgradeManager = shop.AddComponent(new StatusUpgradeCtrl());
    }

    public CoreScene Core { get; }

    public GameObject Cook { get; }

    public LogicCtrl Logic => Core.Logic;

    public static SpotScene Add(Scene scene, int stage = 1, params PoolItem[] extraRows) => new(scene, stage, extraRows);

    /// A started stage 1 with a single spot of that price, for a returning player holding `money`.
    public static TestGame LoadOneSpot(float price, int money, out SpotScene stage, out UnlockCtrl spot, bool video = false)
    {
        SpotScene? built = null;
        UnlockCtrl? only = null;
        var game = TestGame.Load(scene =>
        {
            built = Add(scene);
            only = built.Spot(price, video);
        }, store: StoreWithMoney(money));
        game.Start();
        stage = built!;
        spot = only!;
        return game;
    }

    /// A money spot (or, with video, a video spot) at the next place of its container, building `item`.
    public UnlockCtrl Spot(float price, bool video = false, bool active = true, string? name = null)
    {
        var container = video ? Core.RVUnlockers : Core.Unlockers;
        var index = container.Transform.ChildCount;
        var go = new GameObject(name ?? $"Spot{index}");
        go.Transform.SetParent(container.Transform, false);
        go.Transform.Position = Place(index, video);
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 1, 2), Center = new Vector3(0, 0.5f, 0) });
        var item = SceneKit.Node($"{go.Name}Item", Core.Tables, Vector3.Zero, active: false);
        var gauge = SceneKit.Node("Gauge", go);
        var label = SceneKit.Node("Price", go);
        var spot = go.AddComponent(new UnlockCtrl
        {
            basePrice = price,
            mode_RV = video,
            mode_RV_Object = video,
            unlock_Item = item,
            circle = gauge.AddComponent(new Image()),
            price = label.AddComponent(new Text()),
        });
        if (!active) go.SetActive(false);
        return spot;
    }

    public static Vector3 Place(int index, bool video) => new(index * 3f, 0, video ? 6f : 0f);

    public void StandOn(UnlockCtrl spot) => Cook.Transform.Position = spot.Transform.Position;

    public void StepAway() => Cook.Transform.Position = Away;

    /// A store of a returning player holding this much money.
    public static MemoryKeyValueStore StoreWithMoney(int money)
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.Money, money);
        return store;
    }
}
