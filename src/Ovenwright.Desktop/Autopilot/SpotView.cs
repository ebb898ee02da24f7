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

    public SpotView(UnlockCtrl spot)
    {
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

    public bool Shown { get; private set; }

    public bool Built { get; private set; }

    /// Built since the look before. The first two looks straddle the stage's start, which rebuilds what the
    /// save holds: a spot that appears built then was built before this launch.
    public bool JustBuilt { get; private set; }

    /// The price on its label, or null while the label shows none.
    public double? Price
    {
        get
        {
            if (_stamp.Due()) ReadPrice();
            return _price;
        }
    }

    public Volume Volume { get; private set; }

    public void Refresh()
    {
        var go = _spot.GameObject;
        Shown = _box != null && go.ActiveInHierarchy;
        var built = !go.ActiveSelf && _spot.unlock_Item is { ActiveInHierarchy: true };
        JustBuilt = _looks == 2 && built && !Built;
        if (_looks < 2) _looks++;
        Built = built;
        if (Shown) Volume = _box!.Read();
        _stamp.Next();
    }

    private void ReadPrice()
    {
        var label = _spot.price?.Value;
        if (ReferenceEquals(label, _label)) return;
        _label = label;
        _price = label == null ? null : LabelReader.Money(label);
    }
}
