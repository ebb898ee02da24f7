using Ovenwright.Game.Service;

namespace Ovenwright.Desktop.Autopilot;

/// The express bike as the player sees it: built, standing at its loading spot (not out on a run), and
/// what it ships.
public sealed class CourierView
{
    private readonly ExpressSupportCtrl _bike;
    private readonly BoxVolume? _box;
    private LookStamp _stamp;
    private bool _parked;
    private Volume _volume;

    public CourierView(ExpressSupportCtrl bike, Looks looks)
    {
        _stamp = new LookStamp(looks);
        _bike = bike;
        _box = BoxVolume.Of(bike.GameObject);
    }

    public string Name => _bike.Transform.Parent?.Parent?.GameObject.Name ?? _bike.GameObject.Name;

    public string Ships => _bike.useKey;

    /// Built and parked at its spot.
    public bool Parked
    {
        get
        {
            Look();
            return _parked;
        }
    }

    /// Where it loads; while it is away, where it stood at the last look that found it parked.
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
        _parked = _box != null && _bike.GameObject.ActiveInHierarchy
            && MathF.Abs(_bike.Transform.LocalPosition.X - ExpressSupportCtrl.ParkedX) < 0.05f;
        if (_parked) _volume = _box!.Read();
    }
}
