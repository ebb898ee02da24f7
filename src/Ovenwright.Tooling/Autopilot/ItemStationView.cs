using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Tooling.Autopilot;

/// A station that items lie on (notes on a pile, pizzas on a counter or a bench): how many, counted at a
/// look that asks, on the anchor they lie on.
public abstract class ItemStationView(GameObject station, Looks looks) : StationView(station, looks)
{
    private readonly ItemCount _itemCount = new();
    private int _count;

    /// The items on the anchor while the station is shown, else none.
    protected int Count
    {
        get
        {
            Look();
            return _count;
        }
    }

    /// Where the items lie.
    protected abstract GameObject? Anchor { get; }

    /// The most items the station holds, when it says: the count keeps room for that many.
    protected virtual int MostItems => 0;

    protected override void Read(bool shown)
    {
        _itemCount.Reserve(MostItems);
        _count = shown ? _itemCount.On(Anchor) : 0;
    }
}
