/*
 * Takes PlayerStats through StatsStore and back, with a second PlayerStats standing for the next
 * launch. StatsStore is handed no store: it works on that of the loaded game, so each test loads
 * one first, with an empty scene, and looks at the raw rows through game.Store. A shop is one text
 * row of eight numbers; the history is one row per sample under numbered keys, with their count
 * under a key of its own. Values that can't be read end up in SetAsideValues together with the
 * reason.
 */
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Stats;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Stats;

/// The player's numbers go into the save and come back from it on the next launch; a damaged row is kept
/// aside and counts as nothing, and a cleared save starts them again.
public sealed class StatsStoreTests
{
    [Fact]
    public void The_numbers_come_back_as_they_were_saved()
    {
        using var game = TestGame.Load(_ => { });
        var played = new PlayerStats();
        played.Record(1, Delta(seconds: 50, earned: 1000.5, guests: 3, items: 40, squares: 300));
        played.Record(2, Delta(seconds: 20, earned: 80, guests: 1, items: 7, shops: 21000));
        played.Record(2, Delta(seconds: 5.25, earned: 4, guests: 0, items: 1));
        // Turns the 5.25 s played since the last full sample into a row; it has to come before
        // SaveHistory for that row to be among those saved.
        played.CloseSample();
        StatsStore.SaveShop(1, played.Shop(1));
        StatsStore.SaveShop(2, played.Shop(2));
        StatsStore.SaveHistory(played.History, 0);

        var relaunched = new PlayerStats();
        StatsStore.Load(relaunched, 12);

        Assert.Equal((1000.5, 3, 40, 50, 300), Figures(relaunched.Shop(1), Spending.Squares));
        // Shop 2 was recorded twice, and the records add up: 80 + 4 earned, 7 + 1 items, 20 + 5.25
        // s.
        Assert.Equal((84, 1, 8, 25.25, 21000), Figures(relaunched.Shop(2), Spending.Shops));
        Assert.Equal(75.25, relaunched.PlayedSeconds);
        // The first minute closed at 70 s; the last seconds were closed as a shorter sample of their own.
        Assert.Equal([new IncomeSample(70, 70, 0, 1080.5, 4, 47), new IncomeSample(75.25, 5.25, 0, 4, 0, 1)], Rows(relaunched.History));
        Assert.Empty(game.Store.SetAsideValues);
    }

    // The shop's row goes to the save every ten seconds and the history's rows from the first one a sample
    // changed: rows that read as before and a changed row written again make no string, and a row too long for
    // the buffer (amounts beyond any play) is still written whole.
    [Fact]
    public void Rows_written_again_make_no_string_and_a_long_row_is_written_whole()
    {
        using var game = TestGame.Load(_ => { });
        var played = new PlayerStats();
        played.Record(1, Delta(seconds: 70, earned: 1000.5, guests: 3, items: 40));
        // These first saves put the rows in the store outside the measured stretch, so that the
        // next ones meet rows that read the same.
        StatsStore.SaveShop(1, played.Shop(1));
        StatsStore.SaveHistory(played.History, 0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        StatsStore.SaveShop(1, played.Shop(1));
        StatsStore.SaveHistory(played.History, 0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Ten seconds more: the row changes, its length does not.
        played.Record(1, Delta(seconds: 10, earned: 0, guests: 0, items: 0));
        // Read again after Record, so that only the save is measured and not what recording may
        // allocate.
        before = GC.GetAllocatedBytesForCurrentThread();
        StatsStore.SaveShop(1, played.Shop(1));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The fourth number went from 70 to 80, which shows that the save without a new string
        // still reached the store.
        Assert.StartsWith("1000.5,3,40,80,", game.Store.GetString(PrefKeys.StatsShop(1)));

        played.Record(1, Delta(seconds: 1, earned: 1e300, guests: 0, items: 0, squares: 1e300, shops: 1e300));
        StatsStore.SaveShop(1, played.Shop(1));
        var relaunched = new PlayerStats();
        StatsStore.Load(relaunched, 12);
        // The sum is written as Record makes it, since a double of 1e300 absorbs the 1000.5; the
        // seconds are 70 + 10 + 1 = 81.
        Assert.Equal((1e300 + 1000.5, 3, 40, 81, 1e300), Figures(relaunched.Shop(1), Spending.Shops));
        Assert.Empty(game.Store.SetAsideValues);
    }

    /// <summary>
    /// Each case pairs a value stored under shop 1's key with the reason expected for it. NaN and
    /// 1e999 both parse as doubles, the second as infinity, so a check for parsing alone would let
    /// them through. One bad number is enough to refuse the whole row.
    /// </summary>
    public static TheoryData<StoredValue, string> DamagedShopRows => new()
    {
        { StoredValue.OfInt(PrefKeys.StatsShop(1), 5), "the whole number 5, not a row of numbers" },
        { StoredValue.OfString(PrefKeys.StatsShop(1), "1,2,3"), "3 numbers where 8 belong" },
        { StoredValue.OfString(PrefKeys.StatsShop(1), "1,2,3,4,5,6,7,-1"), "\"-1\" is not a number of 0 or more" },
        { StoredValue.OfString(PrefKeys.StatsShop(1), "1,2,3,4,5,6,7,NaN"), "\"NaN\" is not a number of 0 or more" },
        { StoredValue.OfString(PrefKeys.StatsShop(1), "1,2,3,4,5,6,7,1e999"), "\"1e999\" is not a number of 0 or more" },
    };

    [Theory]
    [MemberData(nameof(DamagedShopRows))]
    public void A_damaged_shop_row_is_kept_aside_and_counts_as_nothing(StoredValue row, string fault)
    {
        using var game = TestGame.Load(_ => { });
        row.WriteTo(game.Store);
        // A sound row beside the damaged one: its 30 s are the whole of PlayedSeconds below, so
        // one refused shop neither stops the load nor adds to the total.
        StatsStore.SaveShop(2, Delta(seconds: 30, earned: 10, guests: 1, items: 2));

        var stats = new PlayerStats();
        StatsStore.Load(stats, 12);

        Assert.Equal((0, 0, 0, 0, 0), Figures(stats.Shop(1), Spending.Squares));
        Assert.Equal(30, stats.PlayedSeconds);
        var aside = Assert.Single(game.Store.SetAsideValues);
        Assert.Equal((row, fault), (aside.Value, aside.Reason));
        // The fault is logged in exactly one line that names the key.
        Assert.Single(game.Logs.Lines, l => l.Contains("\"Stats_Shop_1\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_history_row_is_left_out_and_the_rest_close_up()
    {
        using var game = TestGame.Load(_ => { });
        var store = game.Store;
        store.SetString(PrefKeys.StatsIncome(0), "60,60,0,100,1,2");
        // Damaged by its second number: a sample that spans 0 s has no income per minute.
        store.SetString(PrefKeys.StatsIncome(1), "120,0,0,100,1,2");
        store.SetString(PrefKeys.StatsIncome(2), "180,60,0,300,3,4");
        store.SetInt(PrefKeys.StatsIncomeRows, 3);

        var stats = new PlayerStats();
        StatsStore.Load(stats, 12);

        Assert.Equal([60.0, 180.0], Array.ConvertAll(Rows(stats.History), r => r.EndSeconds));
        // Load mends the store as well as the history: the row that ended at 180 moves from index
        // 2 to index 1, its old key is removed and the count drops to 2, so the next load finds no
        // gap.
        Assert.Equal((2, "180,60,0,300,3,4", false), (store.GetInt(PrefKeys.StatsIncomeRows), store.GetString(PrefKeys.StatsIncome(1)), store.HasKey(PrefKeys.StatsIncome(2))));
        // The value set aside keeps the key it was read from, although the row that moved up now
        // lives under that key.
        Assert.Equal(PrefKeys.StatsIncome(1), Assert.Single(store.SetAsideValues).Value.Key);
    }

    [Fact]
    public void A_cleared_save_no_longer_holds_the_numbers()
    {
        using var game = TestGame.Load(_ => { });
        StatsStore.Load(new PlayerStats(), 12);
        // Checked before clearing, so that the False below can only come from the clearing.
        Assert.True(StatsStore.Holds());

        FreshStart.Clear(game.Store);

        Assert.False(StatsStore.Holds());
    }

    /// <summary>
    /// One stretch of play as Record takes it. Only squares and shops can be given as spending; the
    /// other kinds stay as a new ShopFigures has them.
    /// </summary>
    private static ShopFigures Delta(double seconds, double earned, long guests, long items, double squares = 0, double shops = 0)
    {
        var d = new ShopFigures { secondsPlayed = seconds, earned = earned, guestsServed = guests, itemsSold = items };
        d.spent[(int)Spending.Squares] = squares;
        d.spent[(int)Spending.Shops] = shops;
        return d;
    }

    /// <summary>
    /// Puts the figures into one tuple to compare at once, in the order earned, guests, items,
    /// seconds, and then the spending of the one kind asked for.
    /// </summary>
    private static (double, long, long, double, double) Figures(ShopFigures f, Spending kind) =>
        (f.earned, f.guestsServed, f.itemsSold, f.secondsPlayed, f.Spent(kind));

    /// <summary>
    /// Copies the history out by index, oldest first, so that it can be compared as an array.
    /// </summary>
    private static IncomeSample[] Rows(IncomeHistory history)
    {
        var rows = new IncomeSample[history.Count];
        for (var i = 0; i < rows.Length; i++) rows[i] = history[i];
        return rows;
    }
}
