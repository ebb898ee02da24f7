using Ovenwright.Game.Core;

namespace Ovenwright.Game.Progression;

/// A price paid by a cook standing on its square, as every spot and station upgrade takes it: each third
/// frame a lump of the rate's worth for those frames (at most what is left) leaves the wallet with a coin
/// that flies onto the square, and what was paid is saved at once. The last sliver of a price is never
/// charged: once less than one step's worth is left, the price counts as paid.
public static class LumpPayment
{
    private const int LumpFrames = 3;

    /// One frame's step of paying on the square for what it sells; true once the price is paid. paid says
    /// whether a lump left the wallet this frame.
    public static bool Step(Behaviour square, Spending spentOn, ref float left, float rate, float step, ref double paidIn, string paidKey, Action<GameObject> coinLanded, out bool paid)
    {
        paid = false;
        // A price with nothing left to pay has no step's worth at all, so it counts as paid too.
        if (left <= 0 || left < rate * step) return true;
        var ctrl = LogicCtrl.inst;
        var amount = MathF.Min(left, rate * step * LumpFrames);
        if (square.Runtime.Time.FrameCount % LumpFrames != 0 || ctrl.money < amount) return false;
        if (PayInCoin.TakeAtCook() is not { } coin) return false;
        left -= amount;
        ctrl.SubMoney(amount, spentOn);
        paidIn += amount;
        PaidIn.Save(paidKey, paidIn);
        paid = true;
        PayInCoin.Fly(square.Runtime.Tweens, coin, square.Transform.Position, coinLanded);
        // The lump that pays the price completes it, so a cook who steps off at once still gets it.
        return left < rate * step;
    }

    /// How full the square's gauge is with that much of the full price left.
    public static float Gauge(float left, float full) => full > 0 ? Math.Clamp(1 - left / full, 0f, 1f) : 1f;
}
