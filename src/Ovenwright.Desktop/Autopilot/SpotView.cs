using Ovenwright.Game.Progression;

namespace Ovenwright.Desktop.Autopilot;

/// An unlock spot as the player sees it: shown or not, a price to pay or a video to watch, and whether
/// what it stands for has been built (the spot gone, its item standing).
public sealed class SpotView
{
    private readonly UnlockCtrl _spot;
    private readonly BoxVolume? _box;
    private string? _label;
    private int _looks;
    private LookStamp _stamp;
    private double? _price;
    private bool _shown;
    private Volume _volume;

    public SpotView(UnlockCtrl spot, Looks looks)
    {
        _stamp = new LookStamp(looks);
        _spot = spot;
        _box = BoxVolume.Of(spot.GameObject);
    }

    public string Name => _spot.GameObject.Name;

    /// A yellow video or fever spot: paid by watching, not with money.
    public bool Video => _spot.mode_RV;

    /// A video spot that builds something (not a fever spot).
    public bool BuildsByVideo => _spot.mode_RV && _spot.mode_RV_Object;

    /// How full a video spot's gauge is; it fills while the cook stands on it, then the video comes.
    public float Gauge => _spot.gaugePoint;

    public bool Shown
    {
        get
        {
            Look();
            return _shown;
        }
    }

    public bool Built { get; private set; }

    /// Built since the look before. The first two looks straddle the stage's start, which rebuilds what the
    /// save holds: a spot that appears built then was built before this launch.
    public bool JustBuilt { get; private set; }

    /// The price on its label, or null while the label shows none.
    public double? Price
    {
        get
        {
            Look();
            return _price;
        }
    }

    /// Where the spot lies; while it is hidden, where it lay at the last look that found it shown.
    public Volume Volume
    {
        get
        {
            Look();
            return _volume;
        }
    }

    /// Whether it stands built is followed at every look; the rest is read when asked.
    public void Refresh()
    {
        var go = _spot.GameObject;
        var built = !go.ActiveSelf && _spot.unlock_Item is { ActiveInHierarchy: true };
        JustBuilt = _looks == 2 && built && !Built;
        if (_looks < 2) _looks++;
        Built = built;
    }

    private void Look()
    {
        if (!_stamp.Due()) return;
        _shown = _box != null && _spot.GameObject.ActiveInHierarchy;
        if (_shown) _volume = _box!.Read();
        var label = _spot.price?.Value;
        if (ReferenceEquals(label, _label)) return;
        _label = label;
        _price = label == null ? null : LabelReader.Money(label);
    }
}
