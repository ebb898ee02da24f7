using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Player;

/// A one-time fly-over to a view target, played the first time the spot that points here asks for it.
public sealed class ActiveCameraMotionCtrl : Behaviour
{
    public string _key = "_Active_";
    public int id;

    public void OnMove()
    {
        if (SavedValues.ReadFlag(_key)) return;
        GamePlatform.Store.SetInt(_key, 1);
        LogicCtrl.inst.MoveCamera(id);
    }
}
