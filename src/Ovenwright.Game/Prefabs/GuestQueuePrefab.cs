using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Presentation;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Service;

namespace Ovenwright.Game.Prefabs;

/// The guest line along the west wall (its local +x runs south, two units a place), the spawn point out
/// past the door, and the exit volume off to the side of the porch, clear of the path new guests walk in by.
public static class GuestQueuePrefab
{
    public static GuestStationCtrl Build(GameObject parent, Vector3 head, StageMaterials m)
    {
        var root = SceneKit.Node("GuestStation", parent, head, active: false);
        root.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var create = SceneKit.Node("CreatePoint", parent, new Vector3(-7f, 0, 16.5f));
        var end = SceneKit.Node("EndPoint", parent, new Vector3(-11.5f, 0, 13f));
        end.Tag = Tags.GuestFin;
        SceneKit.Trigger(end, new Vector3(1.6f, 2f, 3f), new Vector3(0, 1f, 0));
        Sign(parent, new Vector3(-7f, 0, 11.6f), m);
        root.AddComponent(new OnEnableCameraViewSwitch());
        return root.AddComponent(new GuestStationCtrl { createPoint = create, endPoint = end, _rot = new Vector3(0, 180, 0) });
    }

    // The shop's sign by the door: a board with a pizza on each face, turning on its post.
    private static void Sign(GameObject parent, Vector3 position, StageMaterials m)
    {
        var sign = SceneKit.Node("Sign", parent, position);
        SceneKit.Visual("Post", sign, Model.Cylinder, m.deco, new Vector3(0.12f, 2f, 0.12f), new Vector3(0, 1f, 0));
        var board = SceneKit.Node("Board", sign, new Vector3(0, 2.3f, 0));
        SceneKit.Visual("Panel", board, Model.Box, m.wall_line, new Vector3(1.6f, 0.6f, 0.1f), Vector3.Zero);
        SceneKit.Visual("PizzaFront", board, Model.Cylinder, m.pizza, new Vector3(0.45f, 0.03f, 0.45f), new Vector3(0, 0, 0.07f)).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        SceneKit.Visual("PizzaBack", board, Model.Cylinder, m.pizza, new Vector3(0.45f, 0.03f, 0.45f), new Vector3(0, 0, -0.07f)).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        board.AddComponent(new RotateScript { rotateSpeed = new Vector3(0, 45, 0), space = RotateSpace.World });
    }
}
