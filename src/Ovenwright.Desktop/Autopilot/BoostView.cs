using System.Globalization;
using Ovenwright.Game.Progression;

namespace Ovenwright.Desktop.Autopilot;

/// A station's light-blue upgrade square as the player sees it: which station it stands by, the level it
/// sells ("LV 2") and the price on it.
public sealed class BoostView
{
    private readonly SubUpgradeCtrl _spot;
    private readonly BoxVolume? _box;
    private string? _priceLabel;
    private string? _levelLabel;
    private LookStamp _stamp;
    private int _selling;
    private double? _price;
    private bool _shown;
    private Volume _volume;

    public BoostView(SubUpgradeCtrl spot, Looks looks)
    {
        _stamp = new LookStamp(looks);
        _spot = spot;
        _box = BoxVolume.Of(spot.GameObject);
    }

    /// The station's name and "upgrade", as the log says it.
    public string Name => (_spot.Transform.Parent?.GameObject.Name ?? "?") + " upgrade";

    /// 1 a table, 2 a packing bench, 3 an oven: what the square stands beside.
    public int Station => _spot._myBodyType;

    public bool Shown
    {
        get
        {
            Look();
            return _shown;
        }
    }

    /// The level the square sells; the station stands one below it.
    public int Selling
    {
        get
        {
            Look();
            return _selling;
        }
    }

    public double? Price
    {
        get
        {
            Look();
            return _price;
        }
    }

    /// Where the square lies; while it is hidden, where it lay at the last look that found it shown.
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
        _shown = _box != null && _spot.GameObject.ActiveInHierarchy && _spot._myBodyType != 0;
        if (_shown) _volume = _box!.Read();
        var price = _spot.ui_Price?.Value;
        if (!ReferenceEquals(price, _priceLabel))
        {
            _priceLabel = price;
            // The plain number shown at completion is a remainder, not a price to pay.
            _price = price != null && price.StartsWith('$') ? LabelReader.Money(price) : null;
        }
        var level = _spot.ui_Level?.Value;
        if (ReferenceEquals(level, _levelLabel)) return;
        _levelLabel = level;
        _selling = level != null && level.StartsWith("LV ", StringComparison.Ordinal)
            && int.TryParse(level.AsSpan(3), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }
}
