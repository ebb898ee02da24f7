using System.Numerics;
using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Scenes;
using Ovenwright.Game.Scenes.Kit;

namespace Ovenwright.Game.Tests.Stations.NewKind;

/// The crate's prefab: a 2 m volume under the shop's machines, with the point workers walk to; a layout
/// names it under its key.
public static class TipCratePrefab
{
    public const string LayoutKey = "tipCrates";

    public const int LayoutLimit = 10;

    /// The prefab as a layout builds it: not built until its spot is.
    internal static GameObject FromLayout(StationSite site)
    {
        var crate = Build(site.Machines, site.At, LayoutLimit, site.Name);
        crate.GameObject.SetActive(false);
        return crate.GameObject;
    }

    public static TipCrate Build(GameObject machines, Vector3 at, int limit, string name = "TipCrate")
    {
        var go = SceneKit.Node(name, machines, at);
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        return go.AddComponent(new TipCrate { limit = limit, workerPoint = SceneKit.Node("WorkerPoint", go, Vector3.Zero) });
    }
}
