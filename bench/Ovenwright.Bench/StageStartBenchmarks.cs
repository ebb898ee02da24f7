using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ovenwright.Engine.Diagnostics;
using Ovenwright.Engine.Hosting;
using Ovenwright.Engine.Loop;
using Ovenwright.Engine.Navigation;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.Rendering;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Progression;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Bench;

/// A stage start on a full shop: 20 tables, 10 ovens with their counters and 30 unlock spots on a 40 x 40 m
/// floor. Measured from building and loading the scene through the first frame, in which every behaviour
/// gets its first activation and the controller runs its start-up (registries, hiring, navigation bake).
[MemoryDiagnoser]
public class StageStartBenchmarks
{
    private const int Tables = 20;
    private const int Machines = 10;
    private const int UnlockSpots = 30;
    private const int BuiltSpots = 8;

    private static readonly Template Pizza = Templates.Item(PoolKeys.MachineItem(1));

    private static readonly Template Worker = new("Supporter", () => new GameObject("Supporter") { Tag = Tags.NPC });

    /// First launch: the store is wiped, the starting notes are laid out. Returning: eight spots are rebuilt,
    /// two rewarded workers are hired and the saved money is shown.
    [Params(false, true)]
    public bool ReturningPlayer { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        StageStart();
        var logic = LogicCtrl.inst;
        if (logic.tables.Count != Tables || logic.machines.Count != Machines || logic.Runtime.Navigation.Grid == null)
            throw new InvalidOperationException("The stage did not start up: registries or navigation missing.");
        if (logic.GetOnTableCount() != Tables / 2 + (ReturningPlayer ? BuiltSpots : 0))
            throw new InvalidOperationException("The built spots were not rebuilt.");
    }

    /// One launch: a new runtime and store (both small), then the stage built, loaded and run for one frame.
    [Benchmark]
    public double StageStart()
    {
        var store = new MemoryKeyValueStore();
        if (ReturningPlayer)
        {
            store.SetInt(PrefKeys.StartTypeCheck, 2);
            store.SetInt(PrefKeys.PlayerTypeCheck, 2);
            store.SetInt(PrefKeys.SupportCountRV, 2);
            store.SetInt(PrefKeys.Money, 12345);
            for (var i = 0; i < BuiltSpots; i++) store.SetInt(PrefKeys.Unlock(i, 1), 1);
        }
        GamePlatform.Store = store;
        GamePlatform.Random = new SeededRandom(1);
        var runtime = new Runtime();
        runtime.Scenes.Register(GameScenes.FirstScene, BuildStage);
        var host = new HeadlessHost(runtime);
        runtime.LoadSceneNow(GameScenes.FirstScene);
        host.Frame();
        return LogicCtrl.inst.money + LogicCtrl.inst.body_Supporter!.Transform.ChildCount;
    }

    private static void BuildStage(Scene scene)
    {
        var logicObject = new GameObject("Logic");
        var logic = logicObject.AddComponent(new LogicCtrl { stage = 1 });
        logicObject.AddComponent(new DataManager());
        logicObject.AddComponent(new DelayTimeManager());
        scene.Add(logicObject);

        var poolObject = new GameObject("Pool");
        var pool = new PoolManager();
        pool.objects.Add(new PoolItem(PoolKeys.Money, Templates.Note, 60));
        pool.objects.Add(new PoolItem(PoolKeys.MachineItem(1), Pizza, 80));
        pool.objects.Add(new PoolItem(PoolKeys.Supporter, Worker, 4));
        poolObject.AddComponent(pool);
        scene.Add(poolObject);

        var nav = new GameObject("Nav");
        logic.myNav = nav.AddComponent(new NavMeshSurface { WalkableLayer = Layers.Walkable });
        scene.Add(nav);
        for (var x = 0; x < 10; x++)
        {
            for (var z = 0; z < 10; z++)
            {
                var tile = new GameObject("Floor") { Layer = Layers.Walkable };
                tile.AddComponent(new MeshRenderer { Size = new Vector3(4, 0.1f, 4) });
                tile.Transform.Position = new Vector3(-18 + x * 4, -0.05f, -18 + z * 4);
                scene.Add(tile);
            }
        }

        logic.body_Table = Root(scene, "Tables");
        for (var i = 0; i < Tables; i++)
        {
            var table = new GameObject("Table" + i) { Tag = Tags.Table };
            table.AddComponent(new TableManager());
            table.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 1, 1.5f) });
            table.Transform.Position = new Vector3(-15 + i % 5 * 6, 0.5f, 2 + i / 5 * 4);
            // Half the tables are not unlocked yet.
            table.SetActive(i % 2 == 0);
            table.Transform.SetParent(logic.body_Table.Transform);
        }

        logic.body_Machine = Root(scene, "Machines");
        for (var i = 0; i < Machines; i++)
        {
            var oven = new GameObject("Oven" + i) { Tag = Tags.ObjectCreator };
            oven.Transform.Position = new Vector3(-15 + i * 3, 0.5f, -12);
            oven.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 1, 1.2f) });
            var counter = new GameObject("Counter");
            counter.Transform.SetParent(oven.Transform);
            var stackPoint = new GameObject("StackPoint");
            stackPoint.Transform.SetParent(counter.Transform);
            oven.AddComponent(new StackObjectCreator
            {
                tableManager = counter.AddComponent(new ObjectTableCtrl()),
                stackPoint = stackPoint,
            });
            oven.SetActive(i < 4);
            oven.Transform.SetParent(logic.body_Machine.Transform);
        }

        // The first spots build the locked tables and ovens, the rest open floor areas.
        logic.body_Unlockers = Root(scene, "Unlockers");
        var locked = new List<GameObject>();
        CollectInactive(logic.body_Table, locked);
        CollectInactive(logic.body_Machine, locked);
        for (var i = 0; i < UnlockSpots; i++)
        {
            var spot = new GameObject("Spot" + i);
            spot.Transform.Position = new Vector3(-18 + i % 10 * 4, 0, 16 - i / 10 * 2);
            spot.AddComponent(new UnlockCtrl { basePrice = 100 * (i + 1), unlock_Item = i < locked.Count ? locked[i] : null });
            spot.Transform.SetParent(logic.body_Unlockers.Transform);
        }
        logic.body_RVUnlockers = Root(scene, "RVUnlockers");

        logic.body_Supporter = Root(scene, "Supporters");
        logic.point_SupporterCreatePoint = Root(scene, "SupporterCreatePoint");
        logic.body_StartGuardRail = Root(scene, "GuardRail");
        logic.other_DirectionArrow = Root(scene, "Arrow");

        var pile = Root(scene, "MoneyPile");
        logic.moneyTable = pile.AddComponent(new MoneyTableCtrl());

        var canvas = Root(scene, "Canvas");
        canvas.AddComponent(new Canvas());
        var label = new GameObject("Money");
        label.Transform.SetParent(canvas.Transform);
        logic.text_Money = label.AddComponent(new Text());
    }

    private static void CollectInactive(GameObject parent, List<GameObject> into)
    {
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i).GameObject;
            if (!child.ActiveSelf) into.Add(child);
        }
    }

    private static GameObject Root(Scene scene, string name)
    {
        var go = new GameObject(name);
        scene.Add(go);
        return go;
    }
}
