using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Scenes.Kit;
using Ovenwright.Game.Service;

namespace Ovenwright.Game.Scenes.Prefabs;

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
        var sign = SceneKit.Node("Sign", parent, new Vector3(-7f, 0, 11.6f));
        SceneKit.Visual("Board", sign, Model.Box, m.wall_line, new Vector3(1.6f, 0.5f, 0.1f), new Vector3(0, 2.2f, 0));
        root.AddComponent(new OnEnableCameraViewSwitch());
        return root.AddComponent(new GuestStationCtrl { createPoint = create, endPoint = end, _rot = new Vector3(0, 180, 0) });
    }
}
