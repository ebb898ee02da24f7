using Ovenwright.Game.Service;

namespace Ovenwright.Desktop.Autopilot;

/// The express bike as the player sees it: built, standing at its loading spot (not out on a run), and
/// what it ships.
public sealed class CourierView
{
    private readonly ExpressSupportCtrl _bike;
    private readonly BoxVolume? _box;

    public CourierView(ExpressSupportCtrl bike)
    {
        _bike = bike;
        _box = BoxVolume.Of(bike.GameObject);
    }

    public string Name => _bike.Transform.Parent?.Parent?.GameObject.Name ?? _bike.GameObject.Name;

    public string Ships => _bike.useKey;

    /// Built and parked at its spot.
    public bool Parked { get; private set; }

    public Volume Volume { get; private set; }

    public void Refresh()
    {
        Parked = _box != null && _bike.GameObject.ActiveInHierarchy
            && MathF.Abs(_bike.Transform.LocalPosition.X - ExpressSupportCtrl.ParkedX) < 0.05f;
        if (Parked) Volume = _box!.Read();
    }
}
