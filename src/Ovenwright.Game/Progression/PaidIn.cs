using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Progression;

/// Money paid into a spot that is not finished yet, kept beside the spot's flag so that a quit or a crash
/// part-way through paying loses none of it. The wallet is stored truncated, so the paid part is stored
/// rounded up: as long as the two change in the same frame, the stored numbers add up to what the player had.
public static class PaidIn
{
    /// What the save says was paid, at most the price: a paid part above it (a price lowered since) pays
    /// the spot in full. A negative one is not play's and counts as nothing paid.
    public static double Read(string key, double price) =>
        Math.Min(SavedValues.ReadInt(key, 0, int.MaxValue), Math.Max(0, price));

    public static void Save(string key, double paid) =>
        GamePlatform.Store.SetInt(key, (int)Math.Clamp(Math.Ceiling(paid), 0, int.MaxValue));

    /// A finished spot keeps only its flag.
    public static void Clear(string key) => GamePlatform.Store.DeleteKey(key);
}
