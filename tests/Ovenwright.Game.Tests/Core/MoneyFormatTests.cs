using Ovenwright.Engine.UI;
using Ovenwright.Game.Core;
using Ovenwright.Game.Tests.Fixtures;

namespace Ovenwright.Game.Tests.Core;

public sealed class MoneyFormatTests
{
    // culture, amount, whether decimals of thousands are dropped (the unUse flag), what the label reads
    [Theory]
    [InlineData("en-US", 0, false, "$0")]
    [InlineData("en-US", 999.4, false, "$999")]
    [InlineData("en-US", 999.5, false, "$1000")] // the switch to thousands looks at the unrounded amount
    [InlineData("en-US", 999.6, false, "$1000")]
    [InlineData("en-US", 0.5, false, "$1")] // halves away from zero, not to even
    [InlineData("en-US", 2.5, false, "$3")]
    [InlineData("en-US", -5, false, "$-5")]
    [InlineData("en-US", -0.4, false, "$0")]
    [InlineData("en-US", 1000, false, "$1K")]
    [InlineData("en-US", 1500, false, "$1.50K")]
    [InlineData("en-US", 1125, false, "$1.13K")]
    [InlineData("en-US", 1234, false, "$1.23K")]
    [InlineData("en-US", 2000, false, "$2K")]
    [InlineData("en-US", 2000.01, false, "$2.00K")]
    [InlineData("en-US", 21000, false, "$21K")]
    [InlineData("en-US", 1820000, false, "$1820K")] // no unit above thousands
    [InlineData("en-US", 1000.5, false, "$1.00K")]
    [InlineData("en-US", 999, false, "$999")]
    [InlineData("en-US", 1234.5, false, "$1.23K")]
    [InlineData("en-US", 999999, false, "$1000.00K")]
    [InlineData("en-US", 1000001, false, "$1000.00K")]
    [InlineData("en-US", 2147483647, false, "$2147483.65K")]
    // the decimal separator follows the device culture
    [InlineData("de-DE", 1500, false, "$1,50K")]
    [InlineData("de-DE", 1234, false, "$1,23K")]
    [InlineData("de-DE", 21000, false, "$21K")]
    [InlineData("de-DE", 999.4, false, "$999")]
    // the unused flag drops the decimals of thousands
    [InlineData("en-US", 1500, true, "$2K")]
    [InlineData("en-US", 1234, true, "$1K")]
    [InlineData("en-US", 999, true, "$999")]
    public void Amounts_read_as_dollars_then_thousands(string culture, double amount, bool unUse, string shown)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal(shown, Format(amount, unUse));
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

    // The wallet changes at nearly every note and a price at every step paid, below $1000 as above it.
    [Fact]
    public void A_label_set_to_an_amount_makes_no_string()
    {
        using var culture = new CultureScope("en-US");
        var ctrl = new LogicCtrl();
        var label = new Text();
        ctrl.MoneySet(label, 12345.67, false);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var amount in (ReadOnlySpan<double>)[17, 999.4, 1234.5, 2000, 0.5, 98765.43])
        {
            ctrl.MoneySet(label, amount, false);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("$98.77K", label.Value);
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
        var label = new Text { RichText = true };
        new LogicCtrl().MoneySet(label, amount, unUse);
        // The +$n popups and the upgrade values use the plain format: it reads the same as the label, whose
        // thousands are kept in its own buffer.
        Assert.Equal(LogicCtrl.FormatMoney(amount, unUse), label.Chars.ToString());
        Assert.Equal(LogicCtrl.FormatMoney(amount, unUse), label.Value);
        return label.Value;
    }
}
