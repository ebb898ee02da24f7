using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Stations;

namespace Ovenwright.Tooling.Autopilot;

/// A station of the shop the cook hands items over at, away from the tables (a packing bench, or any kind
/// the shop files as a side drop-off with a place for the cook): where he stands, how many items wait on it,
/// whether it has room for more and whether it takes what he carries.
public sealed class DropOffView(IItemStation station, Looks looks) : ItemStationView(station.CookPoint!, looks)
{
    public override string Name => station.GameObject.Name;

    public int Waiting => Count;

    /// Shows fewer items than it holds at most.
    public bool HasRoom => Waiting < station.Limit;

    public bool Takes(StackObject item) => station.Accepts(item);

    protected override GameObject? Anchor => station.ItemPlace;

    protected override int MostItems => station.Limit;
}
