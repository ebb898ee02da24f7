using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Stations;

namespace Ovenwright.Desktop.Autopilot;

/// An oven's output counter as the player sees it: where to stand and how many pizzas lie on it.
public sealed class CounterView
{
    private readonly ObjectTableCtrl _counter;
    private readonly BoxCollider? _box;
    private readonly GameObject? _items;

    public CounterView(ObjectTableCtrl counter, GameObject? items)
    {
        _counter = counter;
        _box = Volume.TriggerOf(counter.GameObject);
        _items = items;
    }

    public string Name => _counter.GameObject.Name;

    public bool Shown { get; private set; }

    public int Items { get; private set; }

    public Volume Volume { get; private set; }

    public void Refresh()
    {
        Shown = _box != null && _counter.GameObject.ActiveInHierarchy;
        Items = Shown ? ItemCount.On(_items) : 0;
        if (Shown) Volume = Volume.Of(_box!);
    }
}
