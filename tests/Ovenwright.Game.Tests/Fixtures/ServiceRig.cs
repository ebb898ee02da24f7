using System.Numerics;
using Ovenwright.Engine.Animation;
using Ovenwright.Engine.Navigation;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Service;
using Ovenwright.Game.Staff;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Fixtures;

/// Service furniture for test scenes: dining tables with their money piles, a bare cook who only carries,
/// the guest queue and the pooled walking guest.
public static class ServiceRig
{
    /// The pizza kind the tables here accept.
    public const string Pizza = "lvl1_Object";

    public const string OtherItem = "lvl2_Object";

    public static readonly Template Guest = new("Guest", () =>
    {
        var go = new GameObject("Guest");
        go.AddComponent(new SphereCollider { Radius = 0.3f });
        go.AddComponent(new Rigidbody { IsKinematic = true });
        var guys = new GameObject("Guys");
        guys.Transform.SetParent(go.Transform, false);
        go.AddComponent(new GuestCtrl
        {
            myAnim = go.AddComponent(new Animator()),
            myNav = go.AddComponent(new NavMeshAgent()),
            guys = guys,
        });
        return go;
    });

    public static readonly Template SideItem = new(PoolKeys.SideItem, () =>
    {
        var go = new GameObject(PoolKeys.SideItem) { Tag = Tags.SideStack };
        go.AddComponent(new StackObject { stackObjectKey = PoolKeys.SideItem, price = 7 });
        return go;
    });

    /// The core rows plus pizzas of two kinds, side items and walking guests.
    public static PoolItem[] Rows() =>
    [
        new PoolItem(Pizza, Templates.Item(Pizza), 10),
        new PoolItem(OtherItem, Templates.Item(OtherItem), 4),
        new PoolItem(PoolKeys.SideItem, SideItem, 2),
        new PoolItem(PoolKeys.Guest, Guest, 4),
    ];

    /// A game of a returning player whose scene is the core plus whatever the lambda adds.
    public static TestGame Load(Action<Scene, CoreScene> build, int seed = 1) =>
        TestGame.Load(scene => build(scene, CoreScene.Add(scene, 1, Rows())), seed, TestGame.ReturningPlayerStore());

    /// The cook's body with nothing but his carried stack, wired into the controller.
    public static PlayerController AddCook(Scene scene, CoreScene core, Vector3 at)
    {
        var body = new GameObject("Cook") { Tag = Tags.Player };
        body.Transform.Position = at;
        body.AddComponent(new SphereCollider { Radius = 0.5f });
        body.AddComponent(new Rigidbody { IsKinematic = true });
        var cook = body.AddComponent(new PlayerController
        {
            stackPlace = SceneKit.Node("StackPlace", body, new Vector3(0, 1, 0.6f)),
            moneyStackPlace = SceneKit.Node("MoneyHand", body, new Vector3(0, 1, 0)),
        });
        scene.Add(body);
        core.Logic.playerCharcterController = cook;
        core.Logic.body_Player = body;
        return cook;
    }

    /// A money pile with its own trigger volume; notes are laid under its object.
    public static MoneyTableCtrl AddPile(Scene scene, Vector3 at)
    {
        var go = new GameObject("MoneyPile");
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3, 2, 3) });
        var pile = go.AddComponent(new MoneyTableCtrl());
        scene.Add(go);
        return pile;
    }

    /// A table under the controller's tables, with a party of the given size and its own money pile 5 m
    /// along z. The seated figures, the waiting effect and the count label start hidden.
    public static TableManager AddTable(Scene scene, CoreScene core, Vector3 at, int party = 1, bool rewarded = false,
        bool permanent = false, bool workerPoint = true)
    {
        var go = new GameObject("Table") { Tag = Tags.Table };
        go.Transform.SetParent(core.Tables.Transform, false);
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        var pile = AddPile(scene, at + new Vector3(0, 0, 5));
        var table = new TableManager
        {
            RV_Table = rewarded,
            MODE_SWITCH_2 = permanent,
            stackPlace = SceneKit.Node("StackPlace", go, new Vector3(0, 1, 0)),
            sideStackPlace = SceneKit.Node("SideStackPlace", go, new Vector3(1, 1, 0)),
            moneyTable = pile,
            moneyStackPlace = pile.GameObject,
            moneyCreatePoint = SceneKit.Node("MoneyCreatePoint", go, new Vector3(0, 0, 2)),
            npcMovePoint = workerPoint ? SceneKit.Node("NpcMovePoint", go, new Vector3(-1.5f, 0, 0)) : null,
            tableMan = SceneKit.Node("TableMan", go, Vector3.Zero, active: false),
            boredFX = SceneKit.Node("BoredFX", go, new Vector3(0, 2, 0), active: false),
        };
        table.useKey.Add(Pizza);
        var label = SceneKit.Node("Count", go, new Vector3(0, 2.5f, 0), active: false);
        table._pizzaCntText = label.AddComponent(new Text());
        for (var i = 0; i < party; i++) table._guestAnim.Add(SceneKit.Node("Guest" + i, table.tableMan!, Vector3.Zero).AddComponent(new Animator()));
        go.AddComponent(table);
        return table;
    }

    /// The queue at the origin with its line along +x, guests appearing 4 m behind it and leaving through a
    /// "GuestFin" volume at the given exit.
    public static GuestStationCtrl AddStation(Scene scene, CoreScene core, Vector3 exit, bool active = true)
    {
        var go = new GameObject("GuestStation");
        var create = SceneKit.Node("CreatePoint", go, new Vector3(0, 0, -4));
        var end = new GameObject("EndPoint") { Tag = Tags.GuestFin };
        end.Transform.Position = exit;
        end.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        scene.Add(end);
        var station = go.AddComponent(new GuestStationCtrl { createPoint = create, endPoint = end });
        if (!active) go.SetActive(false);
        scene.Add(go);
        core.Logic.guestStation = station;
        return station;
    }

    /// A worker's body with its carried stack only; tests move it to where it is served or unloaded.
    public static SupportController AddWorker(Scene scene, Vector3 at)
    {
        var body = new GameObject("Worker") { Tag = Tags.NPC };
        body.Transform.Position = at;
        body.AddComponent(new SphereCollider { Radius = 0.5f });
        body.AddComponent(new Rigidbody { IsKinematic = true });
        var worker = body.AddComponent(new SupportController { stackPlace = SceneKit.Node("StackPlace", body, new Vector3(0, 1, 0)) });
        scene.Add(body);
        return worker;
    }

    /// Items put straight onto the cook's stack, bottom first, as if he had picked them up.
    public static void Carry(PlayerController cook, params string[] keys)
    {
        foreach (var key in keys)
        {
            var item = CoreScene.TakeItem(key);
            item.Transform.SetParent(cook.stackPlace!.Transform, false);
            cook.stackObjects.Push(item);
        }
    }

    /// Pizzas put on the table as a delivery would.
    public static void Serve(TableManager table, int pizzas)
    {
        for (var i = 0; i < pizzas; i++) table.ObjectStacker(CoreScene.TakeItem(Pizza));
    }
}
