using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Core;

/// Money is a double in play and a 32-bit int in the store.
public static class MoneyStore
{
    /// Truncated toward zero and clamped to the int range; an amount that is not finite stores as 0.
    public static int ToStored(double money)
    {
        if (!double.IsFinite(money)) return 0;
        return (int)Math.Clamp(Math.Truncate(money), int.MinValue, int.MaxValue);
    }

    public static void Save(double money) => GamePlatform.Store.SetInt(PrefKeys.Money, ToStored(money));
}
