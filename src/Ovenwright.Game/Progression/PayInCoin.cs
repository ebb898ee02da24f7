using Ovenwright.Game.Audio;
using Ovenwright.Game.Core;

namespace Ovenwright.Game.Progression;

/// The coin a pay-in spot sends from the cook for each lump it takes: it hops onto the spot, pops and
/// shrinks away back into the pool.
public static class PayInCoin
{
    private static readonly Action<GameObject> Gone = coin => PoolManager.ReturnPoolObject(PoolKeys.Money, coin);

    /// A coin shown at the cook, or null when the pool or the cook is missing.
    public static GameObject? TakeAtCook()
    {
        var ctrl = LogicCtrl.inst;
        if (ctrl.body_Player == null || PoolManager.GetPoolItem(PoolKeys.Money) is not { } coin) return null;
        coin.Transform.Position = ctrl.body_Player.Transform.Position;
        coin.Transform.LocalScale = Vector3.One;
        coin.SetActive(true);
        return coin;
    }

    public static void Fly(TweenRunner tweens, GameObject coin, Vector3 spot, Action<GameObject> landed) =>
        tweens.Jump(coin.Transform, spot, 3f, 1, 0.35).SetEase(Ease.InCubic).OnComplete(landed, coin);

    /// What every landing does: a pulse, the pop, and the coin shrinks away.
    public static void Land(TweenRunner tweens, GameObject coin)
    {
        LogicCtrl.inst.Haptic(true);
        SoundCtrl.inst?.playAudio(SoundKeys.Pop);
        tweens.LocalScale(coin.Transform, Vector3.Zero, 0.25).OnComplete(Gone, coin);
    }
}
