using Ovenwright.Game.Core;

namespace Ovenwright.Game.Progression;

/// A floor trigger that opens a panel of the upgrade shop while the cook stands on it.
public sealed class UpgradeShopOpenner : Behaviour
{
    /// True opens the cook's panel, false the staff panel.
    public bool type;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || LogicCtrl.inst.upgradeManager is not { } shop) return;
        if (type) shop.Open_PlayerUpgrade();
        else shop.Open_SupportUpgrade();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || LogicCtrl.inst.upgradeManager is not { } shop) return;
        if (type) shop.Close_PlayerUpgrade();
        else shop.Close_SupportUpgrade();
    }
}
