using Ovenwright.Game.Progression;

namespace Ovenwright.Tooling.Autopilot;

/// A station's light-blue upgrade square as the player sees it: which station it stands by, the level it
/// sells ("LV 2", read through levelTemplate, the table of strings' "LV {0}") and the price on it.
public sealed class BoostView(SubUpgradeCtrl spot, Looks looks, string levelTemplate) : PricedStationView(spot.GameObject, looks)
{
    private int _selling;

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

    protected override bool IsShown() => spot.GameObject.ActiveInHierarchy && spot._myBodyType != 0;

    protected override void Read(bool shown)
    {
        ReadPrice(spot.ui_Price);
        // The level is written into its label's buffer at each upgrade: its characters are read, not a string.
        _selling = spot.ui_Level is { } level ? LabelReader.Number(level.Chars, levelTemplate) ?? 0 : 0;
    }

    // The plain number shown at completion is a remainder, not a price to pay.
    protected override double? PriceOf(ReadOnlySpan<char> label) => label.StartsWith('$') ? LabelReader.Money(label) : null;
}
