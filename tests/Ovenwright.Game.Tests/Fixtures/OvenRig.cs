using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Stations;
using Ovenwright.Testing;

namespace Ovenwright.Game.Tests.Fixtures;

/// An oven registered with the controller, its output counter with a trigger volume beside it, and the
/// pool row of the items it bakes.
public sealed class OvenRig
{
    /// The lid's open angle.
    public static readonly Vector3 LidOpen = new(-60, 0, 0);

    private OvenRig(Scene scene, CoreScene core, Vector3 at, int type, int boostCnt)
    {
        // Workers stop in the counter's volume by the oven's tag, as in the shop.
        Counter = new GameObject("Counter") { Tag = Tags.ObjectCreator };
        Counter.Transform.Position = at + new Vector3(0, 0, 3);
        Counter.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3, 2, 3) });
        Table = Counter.AddComponent(new ObjectTableCtrl());
        StackPoint = SceneKit.Node("StackPoint", Counter);
        scene.Add(Counter);

        var oven = new GameObject("Oven") { Tag = Tags.ObjectCreator };
        oven.Transform.SetParent(core.Machines.Transform, false);
        oven.Transform.Position = at;
        MaxMarker = SceneKit.Node("MaxMarker", oven, Vector3.Zero, active: false);
        Lid = SceneKit.Node("Lid", oven);
        Machine = oven.AddComponent(new StackObjectCreator
        {
            tableManager = Table,
            stackPoint = StackPoint,
            type = type,
            boostCnt = boostCnt,
            ui_MaxCheck = MaxMarker,
            _cover = Lid,
            moveRot = LidOpen,
        });
    }

    public StackObjectCreator Machine { get; }

    public ObjectTableCtrl Table { get; }

    public GameObject Counter { get; }

    public GameObject StackPoint { get; }

    public GameObject MaxMarker { get; }

    public GameObject Lid { get; }

    public string ItemKey => PoolKeys.MachineItem(Machine.type);

    /// The pool row for items of an oven of that type.
    public static PoolItem ItemRow(int type = 1) => new(PoolKeys.MachineItem(type), Templates.Item(PoolKeys.MachineItem(type)), 10);

    public static OvenRig Add(Scene scene, CoreScene core, Vector3 at, int type = 1, int boostCnt = 0) => new(scene, core, at, type, boostCnt);

    /// Puts n items on the counter as the oven lays them, without waiting for it to bake.
    public void Fill(int n)
    {
        for (var i = 0; i < n; i++) Machine.ObjectStacker(CoreScene.TakeItem(ItemKey));
    }

    /// Takes the top item off the counter and gives it back to the pool, as a consumer would.
    public void TakeOne()
    {
        var item = Table.moneyObjects.Pop();
        PoolManager.ReturnPoolObject(item.stackObjectKey, item.GameObject);
    }
}
