using Ovenwright.Game.Stations;

namespace Ovenwright.Desktop.Autopilot;

/// A packing bench as the player sees it: where to hand pizzas over and how many wait on it.
public sealed class BenchView
{
    private readonly ItemCount _itemCount = new();
    private readonly PackingStackCreator _bench;
    private readonly BoxVolume? _box;
    private LookStamp _stamp;
    private int _waiting;

    public BenchView(PackingStackCreator bench)
    {
        _bench = bench;
        _box = BoxVolume.Of(bench.GameObject);
    }

    public string Name => _bench.GameObject.Name;

    public bool Shown { get; private set; }

    public int Waiting
    {
        get
        {
            if (_stamp.Due()) _waiting = Shown ? _itemCount.On(_bench.stackPlace) : 0;
            return _waiting;
        }
    }

    public Volume Volume { get; private set; }

    public void Refresh()
    {
        _stamp.Next();
        Shown = _box != null && _bench.GameObject.ActiveInHierarchy;
        if (Shown) Volume = _box!.Read();
    }
}
