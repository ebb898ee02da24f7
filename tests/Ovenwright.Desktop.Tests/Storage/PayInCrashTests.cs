using Ovenwright.Desktop.Storage;
using Ovenwright.Game.Core;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests.Storage;

/// The real game killed again and again while the cook pays into the first oven's spot: every kill leaves
/// the wallet and the paid-in part adding up to what the player had, and each launch goes on from there.
public sealed class PayInCrashTests : IDisposable
{
    private const int Kills = 8;

    // Less than the spot's $100, so it never completes and every cent stays in one of the two keys.
    private const int StartMoney = 90;

    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_kill_in_the_middle_of_paying_keeps_wallet_and_paid_in_whole()
    {
        var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(_dir.Path, new ManualClock(DateTime.MinValue), out _);
        store.SetInt(PrefKeys.StartTypeCheck, 2);
        store.SetInt(PrefKeys.PlayerTypeCheck, 2);
        store.SetInt(PrefKeys.Money, StartMoney);
        store.Dispose();
        var random = new Random(20240502);
        var paidBefore = 0L;
        var midPayment = 0;

        for (var round = 0; round < Kills; round++)
        {
            CrashChild.RunAndKill(["pay", _dir.Path], random.Next(1, 30), TimeSpan.Zero);

            var (money, paid) = Read();
            Assert.Equal(StartMoney, money + paid);
            Assert.InRange(paid, paidBefore, StartMoney);
            if (paid > paidBefore && money > 0) midPayment++;
            paidBefore = paid;
        }
        Assert.True(midPayment >= 2, $"only {midPayment} kills landed while money was flowing");
        Assert.Null(SaveSql.Scalar(_dir.SaveFile, $"SELECT value FROM prefs WHERE key = '{PrefKeys.Unlock(0, 1)}'"));
    }

    private (long Money, long Paid) Read() =>
        ((long)(SaveSql.Scalar(_dir.SaveFile, $"SELECT value FROM prefs WHERE key = '{PrefKeys.Money}'") ?? 0L),
         (long)(SaveSql.Scalar(_dir.SaveFile, $"SELECT value FROM prefs WHERE key = '{PrefKeys.UnlockPaid(0, 1)}'") ?? 0L));
}
