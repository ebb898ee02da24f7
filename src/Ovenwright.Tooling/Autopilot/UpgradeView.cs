using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;
using Ovenwright.Game.Progression;

namespace Ovenwright.Tooling.Autopilot;

/// One row of an upgrade panel as the player sees it: the pad that opens its panel, the lit pips, the price
/// on its button (none once it reads "MAX") and where that button is on the screen.
public sealed class UpgradeView(int stat, string name, UpgradeButtonCtrl row, UpgradeShopOpenner? pad, Looks looks)
    : PricedStationView(pad?.GameObject, looks)
{
    private readonly UpgradeButtonCtrl _row = row;
    private Transform? _pipRow;
    private int _pipRowVersion;
    private int _pipCount;
    private int _level;
    private Button? _openButton;

    /// The shop's button id: 0 to 2 the cook's speed, capacity and pizza price, 3 to 5 the staff's speed,
    /// capacity and count.
    public int Stat { get; } = stat;

    public override string Name { get; } = name;

    public int Level
    {
        get
        {
            Look();
            return _level;
        }
    }

    /// The level button, while its panel is open.
    public Button? OpenButton
    {
        get
        {
            Look();
            return _openButton;
        }
    }

    protected override void Read(bool shown)
    {
        _level = LitPips();
        _openButton = _row.myBtn is { GameObject.ActiveInHierarchy: true } button ? button : null;
        // The price is gone at the top level.
        ReadPrice(_row.pay);
    }

    // The pips are children of one row, and switching one moves the row's ChildrenVersion: they are counted
    // again only then.
    private int LitPips()
    {
        var pips = _row._onBtns;
        var row = pips.Count > 0 ? pips[0]?.Transform.Parent : null;
        if (row != null && row == _pipRow && row.ChildrenVersion == _pipRowVersion && pips.Count == _pipCount) return _level;
        var lit = 0;
        var oneRow = row != null;
        for (var i = 0; i < pips.Count; i++)
        {
            var pip = pips[i];
            if (pip is { ActiveSelf: true }) lit++;
            if (pip?.Transform.Parent != row) oneRow = false;
        }
        _pipRow = oneRow ? row : null;
        _pipRowVersion = row?.ChildrenVersion ?? 0;
        _pipCount = pips.Count;
        return lit;
    }
}
