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
    private bool _shown;
    private Volume _volume;

    public CounterView(ObjectTableCtrl counter, GameObject? items, Looks looks, string? boxKey = null)
    {
        _stamp = new LookStamp(looks);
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

    public bool Shown
    {
        get
        {
            Look();
            return _shown;
        }
    }

    public int Items
    {
        get
        {
            Look();
            return _count;
        }
    }

    /// Where to stand; while it is hidden, where that was at the last look that found it shown.
    public Volume Volume
    {
        get
        {
            Look();
            return _volume;
        }
    }

    private void Look()
    {
        if (!_stamp.Due()) return;
        _shown = _box != null && _counter.GameObject.ActiveInHierarchy;
        _count = _shown ? _itemCount.On(_items) : 0;
        if (_shown) _volume = _box!.Read();
    }
}
