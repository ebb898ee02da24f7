using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Player;

/// A one-time fly-over to a view target, played the first time the spot that points here asks for it.
public sealed class ActiveCameraMotionCtrl : Behaviour
{
    public string _key = "_Active_";
    public int id;

    public void OnMove()
    {
        var store = GamePlatform.Store;
        if (store.GetInt(_key) != 0) return;
        store.SetInt(_key, 1);
        LogicCtrl.inst.MoveCamera(id);
    }
}
