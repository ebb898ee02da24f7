namespace Ovenwright.Game.Core;

/// Every amount that moved the wallet since the stage started, summed as it moved: plain numbers a
/// headless host can read to check that the wallet equals the start plus what came in less what went out,
/// and that the stats read what the player earned and spent on what.
public sealed class MoneyLedger
{
    public double startMoney;
    public double notesCollected;
    public double rewards;
    public double payments;

    // Indexed by Spending; the payments are their sum.
    private readonly double[] _paidFor = new double[Enum.GetValues<Spending>().Length];

    /// What the wallet should hold by this ledger.
    public double Expected => startMoney + notesCollected + rewards - payments;

    /// Everything that came in: collected notes and rewards.
    public double Earned => notesCollected + rewards;

    /// What was paid for one kind of thing since the stage started.
    public double PaidFor(Spending kind) => _paidFor[(int)kind];

    public void Start(double money)
    {
        startMoney = money;
        notesCollected = 0;
        rewards = 0;
        payments = 0;
        Array.Clear(_paidFor);
    }

    public void Pay(double amount, Spending kind)
    {
        payments += amount;
        _paidFor[(int)kind] += amount;
    }
}
