/*
 * Feeds badly typed or out-of-range rows to the money and the settings and checks what the game
 * makes of them. Each test writes its row into a returning player's store, then loads a game on
 * that store, and only then reads, since GameSettings.Read and LogicCtrl take no store of their
 * own. The money goes through a started scene, the settings through GameSettings.Read alone. Most
 * tests then look back into the store for the repaired row and the value set aside.
 */
using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Save;

/// Rows of the wrong type or out of range in the money and the settings: each reads as the nearest value play
/// writes, the original is kept aside and one log line names the key.
public sealed class TypedReadsTests
{
    /// <summary>
    /// The expected amount is a double because int.MaxValue fits it exactly, while a float would
    /// round it to 2147483648. Fractions are cut, not rounded (1234.9 gives 1234), and text gives 0
    /// even when it spells a number, as "5000" does.
    /// </summary>
    public static TheoryData<StoredValue, double> MoneyRows => new()
    {
        { StoredValue.OfFloat(PrefKeys.Money, 1e38f), int.MaxValue },
        { StoredValue.OfFloat(PrefKeys.Money, float.PositiveInfinity), int.MaxValue },  // 1e308 read back as a float
        { StoredValue.OfFloat(PrefKeys.Money, 1234.9f), 1234 },
        { StoredValue.OfFloat(PrefKeys.Money, -5.5f), 0 },
        { StoredValue.OfFloat(PrefKeys.Money, float.NaN), 0 },
        { StoredValue.OfString(PrefKeys.Money, "NaN"), 0 },
        { StoredValue.OfString(PrefKeys.Money, "5000"), 0 },
    };

    [Theory]
    [MemberData(nameof(MoneyRows))]
    public void A_money_row_of_another_type_is_kept_aside_and_a_finite_number_reads_as_its_whole_amount(StoredValue row, double money)
    {
        var store = TestGame.ReturningPlayerStore();
        row.WriteTo(store);
        using var game = TestGame.Load(scene => CoreScene.Add(scene), store: store);

        game.Start();

        Assert.Equal(money, LogicCtrl.inst.money);
        // The value set aside must equal the written row in key, type and content, so nothing of
        // the original is lost by the repair.
        Assert.Equal(row, Assert.Single(store.SetAsideValues).Value);
        // The row itself is now an int holding the amount read, so a later load finds a
        // well-formed value.
        Assert.Equal((StoreValueType.Int, (int)money), (store.Snapshot().Single(v => v.Key == PrefKeys.Money).Type, store.GetInt(PrefKeys.Money)));
        Assert.Single(game.Logs.Lines, l => l.Contains("\"money\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// An int 0 reads as 0 yet still counts as a wrong row because of its type; NaN and text fall
    /// to full volume, not to silence.
    /// </summary>
    public static TheoryData<StoredValue, float> VolumeRows => new()
    {
        { StoredValue.OfFloat(PrefKeys.Volume, 0.4f), 0.4f },
        { StoredValue.OfFloat(PrefKeys.Volume, 1e30f), 1f },
        { StoredValue.OfFloat(PrefKeys.Volume, float.PositiveInfinity), 1f },
        { StoredValue.OfFloat(PrefKeys.Volume, -2f), 0f },
        { StoredValue.OfFloat(PrefKeys.Volume, float.NaN), 1f },
        { StoredValue.OfString(PrefKeys.Volume, "loud"), 1f },
        { StoredValue.OfInt(PrefKeys.Volume, 0), 0f },
    };

    [Theory]
    [MemberData(nameof(VolumeRows))]
    public void The_volume_reads_from_0_to_1_and_anything_else_is_kept_aside(StoredValue row, float volume)
    {
        var store = TestGame.ReturningPlayerStore();
        row.WriteTo(store);
        using var game = TestGame.Load(_ => { }, store: store);

        var settings = GameSettings.Read();
        // The second read must find the row already repaired: the counts below stay at one, not
        // two.
        GameSettings.Read();

        Assert.Equal(volume, settings.Volume);
        // Only a float that was read back unchanged is fine, here 0.4. NaN equals nothing, so it
        // lands among the rows set aside.
        var fine = row.Type == StoreValueType.Float && row.FloatValue == volume;
        Assert.Equal(fine ? 0 : 1, store.SetAsideValues.Count);
        Assert.Equal(fine ? 0 : 1, game.Logs.Lines.Count(l => l.Contains("\"volume\"", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(5, true)]
    [InlineData(-1, false)]
    public void A_switch_reads_as_on_or_off_and_a_value_beyond_them_as_the_nearest(int stored, bool on)
    {
        var store = TestGame.ReturningPlayerStore();
        store.SetInt(PrefKeys.Haptic, stored);
        using var game = TestGame.Load(_ => { }, store: store);

        Assert.Equal(on, GameSettings.Read().Haptic);
        // The store is checked after the read, which writes the nearest switch value back: 5
        // becomes 1 and -1 becomes 0.
        Assert.Equal(on ? 1 : 0, store.GetInt(PrefKeys.Haptic));
        Assert.Equal(stored is 0 or 1 ? 0 : 1, store.SetAsideValues.Count);
    }

    // A size between two steps reads as the smaller one; beyond the steps, as the nearest one.
    [Theory]
    [InlineData(null, 100)]
    [InlineData(125, 125)]
    [InlineData(150, 150)]
    [InlineData(149, 125)]
    [InlineData(80, 100)]
    [InlineData(400, 150)]
    public void The_ui_size_reads_as_one_of_its_steps(int? stored, int percent)
    {
        var store = TestGame.ReturningPlayerStore();
        if (stored is { } value) store.SetInt(PrefKeys.UiScale, value);
        using var game = TestGame.Load(_ => { }, store: store);

        Assert.Equal(percent, GameSettings.Read().UiScale);
    }
}
