using System.Numerics;
using Ovenwright.Engine.Animation;
using Ovenwright.Engine.Navigation;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Stations;

namespace Ovenwright.Game.Tests.Fixtures;

/// Workers that walk (on straight lines: nothing is baked) and the side-menu and packing stations they
/// choose among, for scenes built with the service and oven rigs.
public static class StaffRig
{
    /// How long a rig worker stands at a table before walking on.
    public const float StopSeconds = 2.5f;

    /// A worker as the shop's template makes it (animator, path agent, hands and standing time), hired
    /// under the controller's staff.
    public static SupportController AddWorker(CoreScene core, Vector3 at)
    {
        var body = new GameObject("Worker") { Tag = Tags.NPC };
        body.Transform.SetParent(core.Supporters.Transform, false);
        body.Transform.Position = at;
        body.AddComponent(new SphereCollider { Radius = 0.35f });
        body.AddComponent(new Rigidbody { IsKinematic = true });
        var worker = body.AddComponent(new SupportController
        {
            myAnim = body.AddComponent(new Animator()),
            myNav = body.AddComponent(new NavMeshAgent { StoppingDistance = 0.1f }),
            stackPlace = SceneKit.Node("StackPlace", body, new Vector3(0, 1, 0)),
            _stopTimer = StopSeconds,
        });
        return worker;
    }

    /// A side-menu machine under the controller's machines, with a 2 m volume and its pick-up point.
    public static SideObjectStackCreator AddSideMachine(CoreScene core, Vector3 at)
    {
        var go = new GameObject("SideMachine") { Tag = Tags.SideCreator };
        go.Transform.SetParent(core.Machines.Transform, false);
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        return go.AddComponent(new SideObjectStackCreator { stackPoint = SceneKit.Node("StackPoint", go) });
    }

    /// A packing station under the controller's machines holding `waiting` pizzas on its input.
    public static PackingStackCreator AddPackingStation(CoreScene core, Vector3 at, int waiting = 0)
    {
        var go = new GameObject("Packing") { Tag = Tags.PackingCreator };
        go.Transform.SetParent(core.Machines.Transform, false);
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        var station = go.AddComponent(new PackingStackCreator { npcMovePoint = SceneKit.Node("NpcMovePoint", go, new Vector3(-1.5f, 0, 0)) });
        for (var i = 0; i < waiting; i++) station.stackObjects.Push(new StackObject());
        return station;
    }
}
