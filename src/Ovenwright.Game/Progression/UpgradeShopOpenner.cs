using Ovenwright.Game.Core;

namespace Ovenwright.Game.Progression;

/// A floor trigger that opens a panel of the upgrade shop once the cook stops on it, so walking across the
/// pad leaves the view alone; stepping off closes the panel.
public sealed class UpgradeShopOpenner : Behaviour
{
    /// True opens the cook's panel, false the staff panel.
    public bool type;

    // Once per visit: a panel the player closed on the pad stays closed until he steps off and on again.
    private bool _openedThisVisit;

    protected override void OnTriggerStay(Collider other)
    {
        if (_openedThisVisit || !other.CompareTag(Tags.Player) || LogicCtrl.inst._nowControll || LogicCtrl.inst.upgradeManager is not { } shop) return;
        _openedThisVisit = true;
        if (type) shop.Open_PlayerUpgrade();
        else shop.Open_SupportUpgrade();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        _openedThisVisit = false;
        if (LogicCtrl.inst.upgradeManager is not { } shop) return;
        if (type) shop.Close_PlayerUpgrade();
        else shop.Close_SupportUpgrade();
    }
}
