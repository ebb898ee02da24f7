using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Player;

/// A red dot on the stage button once the player can afford the second stage and has not looked yet.
public sealed class JumpTip : Behaviour
{
    // Built once: the check runs every frame.
    private static readonly string SecondStagePrice = PrefKeys.StagePrice(2);

    public GameObject? RedPointGO;
    public string JumpRedKey = PrefKeys.StageRedPoint;

    protected override void Update()
    {
        var store = GamePlatform.Store;
        if (store.GetInt(PrefKeys.StageSize, PrefKeys.StageSizeDefault) == 1 && LogicCtrl.inst.money >= store.GetInt(SecondStagePrice))
        {
            store.SetInt(JumpRedKey, 0);
        }
        if (RedPointGO == null) return;
        var show = !SavedValues.ReadFlag(JumpRedKey) && SavedValues.ReadFlag(PrefKeys.FirstStageJumpGuide);
        if (RedPointGO.ActiveSelf != show) RedPointGO.SetActive(show);
    }
}
