/*
 * Follows money through LogicCtrl: the amount in memory, the int saved under PrefKeys.Money, the
 * label text and the ledger's sums. Controllers are made directly with new and never started, but
 * they still save through the loaded game's store, so each test loads a game with an empty scene
 * first. Most leave text_Money unset, which AddMoney and SubMoney must tolerate.
 */
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Core;

public sealed class MoneyTests
{
    [Theory]
    [InlineData(false, 100, 100)]
    [InlineData(true, 100, 200)]
    public void Income_doubles_while_the_boost_runs(bool doubleMoney, double paid, double expected)
    {
        using var game = TestGame.Load(_ => { });
        var logic = new LogicCtrl { DoubleMoney = doubleMoney };

        logic.AddMoney(paid);

        Assert.Equal(expected, logic.money);
        Assert.Equal((int)expected, game.Store.GetInt(PrefKeys.Money));
    }

    [Fact]
    public void The_ledger_sums_every_amount_that_moved_the_wallet()
    {
        using var game = TestGame.Load(_ => { });
        var logic = new LogicCtrl { money = 40 };
        // The ledger opens with the wallet's own amount; otherwise Expected could not match money
        // at the end.
        logic.ledger.Start(40);

        logic.AddMoney(5);
        logic.DoubleMoney = true;
        logic.AddMoney(2.5);
        logic.RV_AddMoney();
        logic.SubMoney(12.25, Spending.Squares);
        logic.SubMoney(3, Spending.Staff);
        logic.SubMoney(1.75, Spending.Squares);

        // Notes are summed after doubling: 5 + 2 * 2.5 = 10. The reward is 2 * 5000, and payments
        // are 12.25 + 3 + 1.75 = 17, so Expected is 40 + 10 + 10000 - 17 = 10033.
        Assert.Equal((40, 10, 10000, 17), (logic.ledger.startMoney, logic.ledger.notesCollected, logic.ledger.rewards, logic.ledger.payments));
        Assert.Equal(logic.money, logic.ledger.Expected);
        Assert.Equal((14, 0, 3, 0), (logic.ledger.PaidFor(Spending.Squares), logic.ledger.PaidFor(Spending.Levels), logic.ledger.PaidFor(Spending.Staff), logic.ledger.PaidFor(Spending.Shops)));
    }

    [Fact]
    public void Spending_is_never_doubled_and_has_no_floor()
    {
        using var game = TestGame.Load(_ => { });
        var logic = new LogicCtrl { DoubleMoney = true, money = 50, text_Money = new Text() };

        // The boost is on, so a doubled price would leave -150 instead of -50.
        logic.SubMoney(100, Spending.Shops);

        Assert.Equal(-50, logic.money);
        Assert.Equal(-50, game.Store.GetInt(PrefKeys.Money));
        Assert.Equal("$-50", logic.text_Money.Value);
    }

    /// <summary>
    /// The fraction stays in memory and is cut toward zero only in the store, so -12.9 is saved as
    /// -12. Amounts outside the int range are saved as its nearest end, and infinity resets both to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(12.9, 12.9, 12)]
    [InlineData(99.99, 99.99, 99)]
    [InlineData(-12.9, -12.9, -12)]
    [InlineData(3e9, 3e9, int.MaxValue)]
    [InlineData(-3e9, -3e9, int.MinValue)]
    [InlineData(double.PositiveInfinity, 0, 0)]
    public void Money_is_stored_as_a_truncated_clamped_int(double added, double inMemory, int stored)
    {
        using var game = TestGame.Load(_ => { });
        var logic = new LogicCtrl();

        logic.AddMoney(added);

        Assert.Equal(inMemory, logic.money);
        Assert.Equal(stored, game.Store.GetInt(PrefKeys.Money));
    }

    [Fact]
    public void Money_that_overflows_to_infinity_starts_over_at_zero()
    {
        using var game = TestGame.Load(_ => { });
        var logic = new LogicCtrl { money = double.MaxValue, text_Money = new Text() };

        // The sum of two double.MaxValue is infinity, so wallet, store and label must all fall
        // back to zero.
        logic.AddMoney(double.MaxValue);

        Assert.Equal(0, logic.money);
        Assert.Equal(0, game.Store.GetInt(PrefKeys.Money));
        Assert.Equal("$0", logic.text_Money.Value);
    }

    [Fact]
    public void Rewarded_money_pays_5000_doubled_by_the_boost()
    {
        using var game = TestGame.Load(_ => { });
        var logic = new LogicCtrl { DoubleMoney = true };

        logic.RV_AddMoney();

        Assert.Equal(10000, logic.money);
    }
}
