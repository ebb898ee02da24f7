using Ovenwright.Game.Prefabs;

namespace Ovenwright.Game.Scenes;

/// The packing benches as a station kind of the layouts: `{"name", "at", "upgrades"}` under "packing". A
/// bench boxes the shop's own item.
internal static class PackingKind
{
    public const string LayoutKey = "packing";

    public static readonly string[] Fields = ["upgrades"];

    public static GameObject Build(StationSite site)
    {
        var bench = StationPrefabs.Packing(site.Machines, site.Name, site.At, site.Materials, active: false);
        bench.type = site.Shop.Item.Type;
        site.Shop.BuildUpgrade(site.Node, bench.GameObject);
        return bench.GameObject;
    }
}
