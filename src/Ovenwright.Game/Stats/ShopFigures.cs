using Ovenwright.Game.Core;

namespace Ovenwright.Game.Stats;

/// The player's own numbers of one shop, or of several summed: what came in, who was served, what was sold,
/// what was paid for each kind of thing and how long it was played.
public sealed class ShopFigures
{
    public static readonly int SpendingKinds = Enum.GetValues<Spending>().Length;

    public double earned;
    public long guestsServed;
    public long itemsSold;
    public double secondsPlayed;

    // Indexed by Spending.
    public readonly double[] spent = new double[SpendingKinds];

    public double Spent(Spending kind) => spent[(int)kind];

    /// Money earned per minute played; 0 before a second was played.
    public double IncomePerMinute => secondsPlayed > 0 ? earned / secondsPlayed * 60 : 0;

    public void Add(ShopFigures other)
    {
        earned += other.earned;
        guestsServed += other.guestsServed;
        itemsSold += other.itemsSold;
        secondsPlayed += other.secondsPlayed;
        for (var k = 0; k < spent.Length; k++) spent[k] += other.spent[k];
    }

    public void Clear()
    {
        earned = 0;
        guestsServed = 0;
        itemsSold = 0;
        secondsPlayed = 0;
        Array.Clear(spent);
    }
}
