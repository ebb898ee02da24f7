namespace Ovenwright.Game.Core;

/// Every amount that moved the wallet since the stage started, summed as it moved: plain numbers a
/// headless host can read to check that the wallet equals the start plus what came in less what went out.
public sealed class MoneyLedger
{
    public double startMoney;
    public double notesCollected;
    public double rewards;
    public double payments;

    /// What the wallet should hold by this ledger.
    public double Expected => startMoney + notesCollected + rewards - payments;

    public void Start(double money)
    {
        startMoney = money;
        notesCollected = 0;
        rewards = 0;
        payments = 0;
    }
}
