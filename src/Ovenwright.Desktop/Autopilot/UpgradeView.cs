using Ovenwright.Engine.Physics;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Progression;

namespace Ovenwright.Desktop.Autopilot;

/// One row of an upgrade panel as the player sees it: the pad that opens its panel, the lit pips, the price
/// on its button (none once it reads "MAX") and where that button is on the screen.
public sealed class UpgradeView
{
    private readonly UpgradeButtonCtrl _row;
    private readonly BoxCollider? _pad;
    private string? _label;

    public UpgradeView(int stat, string name, UpgradeButtonCtrl row, UpgradeShopOpenner? pad)
    {
        Stat = stat;
        Name = name;
        _row = row;
        _pad = pad == null ? null : Volume.TriggerOf(pad.GameObject);
    }

    /// The shop's button id: 0 to 2 the cook's speed, capacity and pizza price, 3 to 5 the staff's speed,
    /// capacity and count.
    public int Stat { get; }

    public string Name { get; }

    /// The pad is there to step on.
    public bool Shown { get; private set; }

    public int Level { get; private set; }

    /// The next level's price, or null at the top level.
    public double? Price { get; private set; }

    public Volume Volume { get; private set; }

    /// The level button, while its panel is open.
    public Button? OpenButton { get; private set; }

    public void Refresh()
    {
        Shown = _pad != null && _pad.GameObject.ActiveInHierarchy;
        if (Shown) Volume = Volume.Of(_pad!);
        var lit = 0;
        for (var i = 0; i < _row._onBtns.Count; i++)
        {
            if (_row._onBtns[i] is { ActiveSelf: true }) lit++;
        }
        Level = lit;
        OpenButton = _row.myBtn is { GameObject.ActiveInHierarchy: true } button ? button : null;
        var label = _row.pay?.Value;
        if (ReferenceEquals(label, _label)) return;
        _label = label;
        Price = label == null ? null : LabelReader.Money(label);
    }
}
