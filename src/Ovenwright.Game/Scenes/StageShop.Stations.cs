using Ovenwright.Game.Layout;
using Ovenwright.Game.Prefabs;
using Ovenwright.Game.Scenes.Kit;

namespace Ovenwright.Game.Scenes;

public sealed partial class StageShop : IShopInBuilding
{
    // Every registered kind in its order; a courier looks up its bench by name among what was built before it.
    private void BuildStations()
    {
        foreach (var kind in _kinds.All)
        {
            foreach (var node in Entries(kind.Key)) _faults.Entry(node, n => BuildStation(kind, n));
        }
    }

    private void BuildStation(StationKinds.Kind kind, LayoutNode node)
    {
        _faults.Allow(node, kind.Fields);
        var name = Named(node, Buildable);
        _builds[name] = kind.Build(new StationSite(_shop.Machines, name, Ground(node, "at"), node, _m, this));
    }

    GameObject IShopInBuilding.World => _shop.World;

    ShopItem IShopInBuilding.Item => _item;

    void IShopInBuilding.BuildUpgrade(LayoutNode station, GameObject built) => BuildUpgrade(station, built);

    T IShopInBuilding.Built<T>(LayoutNode node, string field, string kind)
    {
        var name = node.Text(field);
        return _builds.TryGetValue(name, out var built) && built.GetComponent<T>() is { } found ? found : throw _faults.NoSuch(name, node.Fail(field, $"no {kind} named \"{name}\""));
    }

    /// A station's upgrade spot: its prices, one a level, and where it stands, in metres from the station.
    private void BuildUpgrade(LayoutNode station, GameObject built)
    {
        if (!station.Has("upgrades")) return;
        var node = station.Child("upgrades");
        _faults.Allow(node, "at", "prices");
        var stationAt = new Vector2(built.Transform.Position.X, built.Transform.Position.Z);
        var at = Ground(node, "at", stationAt);
        var square = StationPrefabs.UpgradeSpot(built, at, _m, [.. node.PositiveNumbers("prices", LayoutLimits.MaxPrice)]);
        _paySquares.Add(node, square.GameObject);
    }
}
