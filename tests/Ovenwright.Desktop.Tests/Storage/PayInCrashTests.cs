using System.Globalization;
using Ovenwright.Desktop.Storage;
using Ovenwright.Game.Core;
using Ovenwright.Game.Save;
using Ovenwright.Testing;

namespace Ovenwright.Desktop.Tests.Storage;

/// The real game killed again and again while the cook pays into the first oven's spot: every kill leaves
/// the wallet and the paid-in part adding up to what the player had, and each launch goes on from there.
public sealed class PayInCrashTests : IDisposable
{
    private const int Kills = 8;

    // Less than the spot's $100, so it never completes and every cent stays in one of the two keys.
    private const int StartMoney = 90;

    // Far more frames than a launch takes to start paying or between lumps: a launch that goes this long
    // without one has stopped paying.
    private const int PatienceFrames = 600;

    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_kill_in_the_middle_of_paying_keeps_wallet_and_paid_in_whole()
    {
        PlantSave();
        var random = new Random(20240502);
        var paidBefore = 0L;

        for (var round = 0; round < Kills; round++)
        {
            // Most kills land right after the frame that paid this launch's first, second or third lump in, while
            // the child waits; every third lands anywhere in the few frames the child is let run after an early
            // one. Either way a launch pays at most a handful of lumps, so money still flows at the last kill.
            var anywhere = round % 3 == 2;
            var target = anywhere ? random.Next(1, 10) : random.Next(1, 4);
            var frames = 0;
            var lumps = 0;
            var idle = 0;
            var lastPaid = paidBefore;
            var report = CrashChild.StepAndKill(["pay", _dir.Path], line =>
            {
                var (_, paid) = Parse(line);
                frames++;
                idle = paid > lastPaid ? 0 : idle + 1;
                if (paid > lastPaid) lumps++;
                lastPaid = paid;
                if (anywhere) return frames >= target ? ChildStep.KillAnywhere : ChildStep.Next;
                Assert.True(idle < PatienceFrames, $"no money flowed in {idle} frames: {line}");
                return lumps == target ? ChildStep.KillNow : ChildStep.Next;
            });

            var (money, paidIn) = Read();
            Assert.Equal(StartMoney, money + paidIn);
            Assert.InRange(paidIn, paidBefore, StartMoney);
            if (!anywhere)
            {
                Assert.Equal(Parse(report), (money, paidIn));
                Assert.True(paidIn > paidBefore && money > 0, $"kill {round} landed outside the payment: {report}");
            }
            paidBefore = paidIn;
        }
        Assert.Null(SaveSql.Scalar(_dir.SaveFile, $"SELECT value FROM prefs WHERE key = '{PrefKeys.Unlock(0, 1)}'"));
    }

    // A commit takes no file locks because nothing else may read or write the save while the game plays on
    // it; a kill hands the file back with the flushed frame in it.
    [Fact]
    public void A_game_in_play_keeps_its_save_to_itself_until_it_is_killed()
    {
        PlantSave();
        var held = false;

        var report = CrashChild.StepAndKill(["pay", _dir.Path], _ =>
        {
            held = SaveSql.IsHeld(_dir.SaveFile);
            return ChildStep.KillNow;
        });

        Assert.True(held, "another process could read the save while the game played on it");
        Assert.False(SaveSql.IsHeld(_dir.SaveFile));
        Assert.Equal(Parse(report), Read());
    }

    private void PlantSave()
    {
        var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(_dir.Path, new ManualClock(DateTime.MinValue), out _);
        store.SetInt(PrefKeys.StartTypeCheck, 2);
        store.SetInt(PrefKeys.PlayerTypeCheck, 2);
        store.SetInt(PrefKeys.Money, StartMoney);
        store.Dispose();
    }

    // A report reads "frame N money paid-in".
    private static (long Money, long Paid) Parse(string report)
    {
        var parts = report.Split(' ');
        return (long.Parse(parts[2], CultureInfo.InvariantCulture), long.Parse(parts[3], CultureInfo.InvariantCulture));
    }

    private (long Money, long Paid) Read() =>
        ((long)(SaveSql.Scalar(_dir.SaveFile, $"SELECT value FROM prefs WHERE key = '{PrefKeys.Money}'") ?? 0L),
         (long)(SaveSql.Scalar(_dir.SaveFile, $"SELECT value FROM prefs WHERE key = '{PrefKeys.UnlockPaid(0, 1)}'") ?? 0L));
}
