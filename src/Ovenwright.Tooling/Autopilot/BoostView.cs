using Ovenwright.Game.Progression;

namespace Ovenwright.Tooling.Autopilot;

/// A station's light-blue upgrade square as the player sees it: which station it stands by, the level it
/// sells ("LV 2", read through levelTemplate, the table of strings' "LV {0}") and the price on it.
public sealed class BoostView(SubUpgradeCtrl spot, Looks looks, string levelTemplate) : StationView(spot.GameObject, looks)
{
    private string? _priceLabel;
    private string? _levelLabel;
    private int _selling;
    private double? _price;

    /// The station's name and "upgrade", as the log says it.
    public override string Name => (spot.Transform.Parent?.GameObject.Name ?? "?") + " upgrade";

    /// 1 a table, 2 a packing bench, 3 an oven: what the square stands beside.
    public int Station => spot._myBodyType;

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

    protected override bool IsShown() => spot.GameObject.ActiveInHierarchy && spot._myBodyType != 0;

    protected override void Read(bool shown)
    {
        var price = spot.ui_Price?.Value;
        if (!ReferenceEquals(price, _priceLabel))
        {
            _priceLabel = price;
            // The plain number shown at completion is a remainder, not a price to pay.
            _price = price != null && price.StartsWith('$') ? LabelReader.Money(price) : null;
        }
        var level = spot.ui_Level?.Value;
        if (ReferenceEquals(level, _levelLabel)) return;
        _levelLabel = level;
        _selling = level == null ? 0 : LabelReader.Number(level, levelTemplate) ?? 0;
    }
}
