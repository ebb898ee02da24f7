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
    private bool _shown;
    private Volume _volume;

    public BenchView(PackingStackCreator bench, Looks looks)
    {
        _stamp = new LookStamp(looks);
        _bench = bench;
        _box = BoxVolume.Of(bench.GameObject);
    }

    public string Name => _bench.GameObject.Name;

    public bool Shown
    {
        get
        {
            Look();
            return _shown;
        }
    }

    public int Waiting
    {
        get
        {
            Look();
            return _waiting;
        }
    }

    /// Where to hand over; while it is hidden, where that was at the last look that found it shown.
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
        _shown = _box != null && _bench.GameObject.ActiveInHierarchy;
        _waiting = _shown ? _itemCount.On(_bench.stackPlace) : 0;
        if (_shown) _volume = _box!.Read();
    }
}
