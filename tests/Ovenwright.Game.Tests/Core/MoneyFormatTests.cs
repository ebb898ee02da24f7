/*
 * Pins down how amounts of money turn into text, through both LogicCtrl.MoneySet and
 * LogicCtrl.FormatMoney. Most tests go through Format, which writes to a label and checks that the
 * two paths agree. The output depends on the current culture, so a test fixes one with a
 * CultureScope before formatting.
 */
using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Core;

public sealed class MoneyFormatTests
{
    [Theory]
    [InlineData(0, "$0")]
    [InlineData(999.4, "$999")]
    [InlineData(999.5, "$1000")] // the switch to thousands looks at the unrounded amount
    [InlineData(999.6, "$1000")]
    [InlineData(0.5, "$1")] // halves away from zero, not to even
    [InlineData(2.5, "$3")]
    [InlineData(-5, "$-5")]
    [InlineData(-0.4, "$0")]
    [InlineData(1000, "$1K")]
    [InlineData(1500, "$1.50K")]
    [InlineData(1125, "$1.13K")]
    [InlineData(1234, "$1.23K")]
    [InlineData(2000, "$2K")]
    [InlineData(2000.01, "$2.00K")]
    [InlineData(21000, "$21K")]
    [InlineData(1820000, "$1820K")] // no unit above thousands
    [InlineData(1000.5, "$1.00K")]
    public void Amounts_read_as_dollars_then_thousands(double amount, string shown)
    {
        using var culture = new CultureScope("en-US");

        // Thousands lose their decimals only when nothing is left over: 2000 reads $2K, but
        // 2000.01 reads $2.00K. Halves go up, so 1125 becomes 1.125 and then $1.13K.
        Assert.Equal(shown, Format(amount, unUse: false));
    }

    [Theory]
    [InlineData(1500, "$1,50K")]
    [InlineData(1234, "$1,23K")]
    [InlineData(21000, "$21K")]
    [InlineData(999.4, "$999")]
    public void The_decimal_separator_follows_the_device_culture(double amount, string shown)
    {
        using var culture = new CultureScope("de-DE");

        Assert.Equal(shown, Format(amount, unUse: false));
    }

    [Theory]
    [InlineData(1500, "$2K")]
    [InlineData(1234, "$1K")]
    [InlineData(999, "$999")]
    public void Unused_flag_drops_the_decimals_of_thousands(double amount, string shown)
    {
        using var culture = new CultureScope("en-US");

        // With the flag set, thousands are rounded to whole ones: 1500 gives $2K and 1234 gives
        // $1K. Amounts below 1000 read as before.
        Assert.Equal(shown, Format(amount, unUse: true));
    }

    [Fact]
    public void A_missing_label_is_skipped_and_the_money_label_keeps_its_amount()
    {
        using var culture = new CultureScope("en-US");
        var ctrl = new LogicCtrl { text_Money = new Text { Value = "$5" } };

        // A null label means no output at all; it does not fall back to text_Money.
        ctrl.MoneySet(null, 7000, false);

        Assert.Equal("$5", ctrl.text_Money.Value);
    }

    [Fact]
    public void A_label_gets_a_new_text_only_when_what_it_reads_changes()
    {
        using var culture = new CultureScope("en-US");
        var ctrl = new LogicCtrl();
        var label = new Text();
        ctrl.MoneySet(label, 1231, false);
        var shown = label.Value;

        ctrl.MoneySet(label, 1234, false);
        // 1231 and 1234 both read $1.23K, so the label must keep the same string object. 1236
        // rounds to 1.24 and forces a new one.
        Assert.Same(shown, label.Value);

        ctrl.MoneySet(label, 1236, false);
        Assert.Equal("$1.24K", label.Value);
    }

    [Fact]
    public void An_amount_too_long_for_the_label_buffer_still_reads_in_thousands()
    {
        using var culture = new CultureScope("en-US");

        // 2^170 thousands: 52 digits, every one of them exact in a double.
        Assert.Equal("$1496577676626844588240573268701473812127674924007424K", Format(1000 * Math.Pow(2, 170), unUse: false));
    }

    private static string Format(double amount, bool unUse)
    {
        // A new label and controller per call, so no earlier text can influence the result.
        var label = new Text { RichText = true };
        new LogicCtrl().MoneySet(label, amount, unUse);
        // The +$n popups and the upgrade values use the plain format: it reads the same as the label.
        Assert.Equal(LogicCtrl.FormatMoney(amount, unUse), label.Value);
        return label.Value;
    }
}
