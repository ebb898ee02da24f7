using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Stations;

namespace Ovenwright.Desktop.Autopilot;

/// An oven's or a packing bench's output counter as the player sees it: where to stand and how many pizzas lie on it.
public sealed class CounterView
{
    private readonly ItemCount _itemCount = new();
    private readonly ObjectTableCtrl _counter;
    private readonly BoxVolume? _box;
    private readonly GameObject? _items;
    private LookStamp _stamp;
    private int _count;

    public CounterView(ObjectTableCtrl counter, GameObject? items, string? boxKey = null)
    {
        Ships = boxKey ?? "";
        _counter = counter;
        _box = BoxVolume.Of(counter.GameObject);
        _items = items;
    }

    public string Name => _counter.GameObject.Name;

    /// A packing bench's counter of finished boxes, not an oven's.
    public bool Boxes => Ships.Length > 0;

    /// The kind of box a bench's counter holds, for the courier that ships it; empty for an oven's.
    public string Ships { get; }

    public bool Shown { get; private set; }

    public int Items
    {
        get
        {
            if (_stamp.Due()) _count = Shown ? _itemCount.On(_items) : 0;
            return _count;
        }
    }

    public Volume Volume { get; private set; }

    public void Refresh()
    {
        _stamp.Next();
        Shown = _box != null && _counter.GameObject.ActiveInHierarchy;
        if (Shown) Volume = _box!.Read();
    }
}
