/*
 * Redraws one upgrade button from the level and price list that StatusUpgradeCtrl gives for an id
 * from 0 to 5.
 */
using Ovenwright.Game.Core;

namespace Ovenwright.Game.Progression;

/// One level button of the upgrade shop: its pips, its price label and the button itself.
public sealed class UpgradeButtonCtrl : Behaviour
{
    public readonly List<GameObject> _onBtns = [];
    public Button? myBtn;
    public Text? pay;
    public double price;

    public void UpdateButton(int id)
    {
        if (id < 0 || id > 5) return;
        var (level, prices) = StatusUpgradeCtrl.LevelOf(id);
        for (var i = 0; i < _onBtns.Count; i++)
        {
            var pip = _onBtns[i];
            if (pip != null) pip.SetActive(i < level);
        }
        if (level == _onBtns.Count)
        {
            if (pay != null) pay.Value = "MAX";
            return;
        }
        // The current level indexes the next price: at level 2 it is prices[2], the third entry.
        // Past the list's end, price keeps its earlier value.
        if (level < prices.Count) price = prices[level];
        if (price > 0) LogicCtrl.inst.MoneySet(pay, price, false);
    }
}
