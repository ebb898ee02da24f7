using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Player;

/// Shows the guest station the first time the guest queue opens.
public sealed class OnEnableCameraViewSwitch : Behaviour
{
    protected override void OnEnable()
    {
        if (SavedValues.ReadFlag(PrefKeys.GuestStation)) return;
        GamePlatform.Store.SetInt(PrefKeys.GuestStation, 1);
        LogicCtrl.inst.MoveCamera(0);
    }
}
