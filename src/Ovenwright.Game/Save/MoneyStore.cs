using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Save;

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

    /// The stored wallet, 0 or more. A row of another type is set aside: a number reads as its truncated amount
    /// clamped to 0 and the int range (a float row of 1e308 is infinite once read, and reads as the top), and is
    /// written back as an int; anything else reads as 0.
    public static double Read()
    {
        var store = GamePlatform.Store;
        if (store.TryGet(PrefKeys.Money, out var held) && held.Type != StoreValueType.Int)
        {
            var amount = held.Type == StoreValueType.Float && !float.IsNaN(held.FloatValue)
                ? (int)Math.Clamp(Math.Truncate((double)held.FloatValue), 0, int.MaxValue)
                : 0;
            SavedValues.Replace(store, PrefKeys.Money, SavedValues.NotAnInt(held), SavedValues.Text($"the wallet reads as {amount}"), amount);
            return amount;
        }
        return SavedValues.ReadInt(PrefKeys.Money, 0, int.MaxValue);
    }
}
