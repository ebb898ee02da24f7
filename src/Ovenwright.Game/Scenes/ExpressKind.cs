using Ovenwright.Game.Core;
using Ovenwright.Game.Layout;
using Ovenwright.Game.Prefabs;
using Ovenwright.Game.Stations;

namespace Ovenwright.Game.Scenes;

/// The courier as a station kind of the layouts: `{"name", "at", "ships", "drivesOff"}` under "express", where
/// "ships" names the packing bench whose boxes it takes (listed before it). Its lane lies in the world.
internal static class ExpressKind
{
    public const string LayoutKey = "express";

    public static readonly string[] Fields = ["ships", "drivesOff"];

    public static GameObject Build(StationSite site)
    {
        var bench = site.Shop.Built<PackingStackCreator>(site.Node, "ships", "packing bench");
        var bike = StationPrefabs.Express(site.Shop.World, site.Name, site.At, site.Materials, PoolKeys.PackedBox(bench.type), active: false);
        var root = StationPrefabs.ExpressRoot(bike);
        root.Transform.LocalEulerAngles = new Vector3(0, DrivesOff(site.Node), 0);
        return root;
    }

    // The bike leaves along its lane and comes back in from the lane's other end; east unless turned.
    private static float DrivesOff(LayoutNode node) => node.OptionalText("drivesOff") switch
    {
        null or "east" => 0,
        "north" => -90,
        "west" => 180,
        "south" => 90,
        var other => throw node.Fail("drivesOff", $"\"{other}\" is not a way; known: east, north, west, south"),
    };
}
