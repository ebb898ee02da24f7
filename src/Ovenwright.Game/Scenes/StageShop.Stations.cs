using Ovenwright.Game.Core;
using Ovenwright.Game.Layout;
using Ovenwright.Game.Prefabs;
using Ovenwright.Game.Stations;

namespace Ovenwright.Game.Scenes;

public sealed partial class StageShop
{
    private readonly Dictionary<string, PackingStackCreator> _packing = new(StringComparer.Ordinal);

    // Packing benches first: an express counter ships what one of them boxes.
    private void BuildStations()
    {
        foreach (var node in _layout.Children("packing"))
        {
            node.Allow("name", "at", "upgrades");
            var name = Named(node, Buildable);
            var bench = StationPrefabs.Packing(_shop.Machines, name, Ground(node, "at"), _m, active: false);
            bench.type = _item.Type;
            _packing[name] = bench;
            _builds[name] = bench.GameObject;
            BuildUpgrade(node, bench.GameObject);
        }
        foreach (var node in _layout.Children("express"))
        {
            node.Allow("name", "at", "ships", "drivesOff");
            var name = Named(node, Buildable);
            var bench = Lookup(_packing, node, "ships", "packing bench");
            var bike = StationPrefabs.Express(_shop.World, name, Ground(node, "at"), _m, PoolKeys.PackedBox(bench.type), active: false);
            var root = StationPrefabs.ExpressRoot(bike);
            root.Transform.LocalEulerAngles = new Vector3(0, DrivesOff(node), 0);
            _builds[name] = root;
        }
        foreach (var kind in _kinds.All)
        {
            foreach (var node in _layout.Children(kind.Key))
            {
                node.Allow(kind.Fields);
                var name = Named(node, Buildable);
                _builds[name] = kind.Build(new StationSite(_shop.Machines, name, Ground(node, "at"), node, _m));
            }
        }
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

    /// A station's upgrade spot: its prices, one a level, and where it stands, in metres from the station.
    private void BuildUpgrade(LayoutNode station, GameObject built)
    {
        if (!station.Has("upgrades")) return;
        var node = station.Child("upgrades");
        node.Allow("at", "prices");
        var stationAt = new Vector2(built.Transform.Position.X, built.Transform.Position.Z);
        var at = Ground(node, "at", stationAt);
        var square = StationPrefabs.UpgradeSpot(built, at, _m, [.. node.PositiveNumbers("prices", LayoutLimits.MaxPrice)]);
        _paySquares.Add(node, square.GameObject);
    }
}
