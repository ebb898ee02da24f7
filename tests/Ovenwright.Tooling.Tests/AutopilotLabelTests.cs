/*
 * Feeds label strings to the autopilot's LabelReader and checks the values that come back. Money
 * gives an amount, or null when the text holds none. Count reports success and hands out two
 * integers, and Number picks one integer out of a label by means of a template. The tests share no
 * state, so each row stands alone and a new label shape needs only a new row.
 */
using Ovenwright.Tooling.Autopilot;

namespace Ovenwright.Tooling.Tests;

/// The autopilot reads the money and the tables' counts off their labels, as they are shown in any culture.
public sealed class AutopilotLabelTests
{
    /// <summary>
    /// A K multiplies by 1000, and a comma counts as a decimal mark just as a point does, so
    /// "$1,25K" is 1250. Markup and spaces around the amount are ignored.
    /// </summary>
    [Theory]
    [InlineData("$0", 0.0)]
    [InlineData("$740", 740.0)]
    [InlineData("$1.25K", 1250.0)]
    [InlineData("$1,25K", 1250.0)]
    [InlineData("$21K", 21000.0)]
    [InlineData("<color=#FFD23F><b>$3.50K</b></color>", 3500.0)]
    [InlineData("<color=#FFD23F><b><size=120%><font=\"LiberationSans SDF\"> $12.5K </font></size></b></color>", 12500.0)]
    [InlineData("  $740  ", 740.0)]
    [InlineData("VIDEO", null)]
    [InlineData("FEVER", null)]
    [InlineData("", null)]
    public void Money_labels_read_as_amounts(string label, double? expected)
    {
        Assert.Equal(expected, LabelReader.Money(label));
    }

    // The usual shapes are read by a short way; it must give the very double the general parser gives.
    [Theory]
    [InlineData("$456.94K", "456.94", 1000)]
    [InlineData("$0.07K", "0.07", 1000)]
    [InlineData("$0.3", "0.3", 1)]
    [InlineData("$1.2K", "1.2", 1000)]
    [InlineData("$999999999999.99K", "999999999999.99", 1000)]
    [InlineData("$1234567890123456", "1234567890123456", 1)]
    [InlineData("$0.1", "0.1", 1)]
    [InlineData("$5.", "5", 1)]
    [InlineData("$.5", "0.5", 1)]
    [InlineData("$-3", "-3", 1)]
    public void Money_labels_read_as_the_general_parser_reads_them(string label, string number, double scale)
    {
        // The expected double is parsed and then scaled here, with no tolerance, so a reader that
        // rounds in a different order fails even on the last bit.
        Assert.Equal(double.Parse(number, System.Globalization.CultureInfo.InvariantCulture) * scale, LabelReader.Money(label));
    }

    /// <summary>
    /// Taken may exceed wanted, as in 82/39; the reader must not cap it.
    /// </summary>
    [Theory]
    [InlineData("7/12", true, 7, 12)]
    [InlineData("0/20", true, 0, 20)]
    [InlineData("82/39", true, 82, 39)]
    [InlineData("7/", false, 0, 0)]
    [InlineData("!?", false, 0, 0)]
    [InlineData("", false, 0, 0)]
    public void Table_labels_read_as_taken_and_wanted(string label, bool readable, int taken, int wanted)
    {
        // Both outputs are checked for unreadable labels too: they must come back as zero.
        Assert.Equal(readable, LabelReader.Count(label, out var t, out var w));
        Assert.Equal((taken, wanted), (t, w));
    }

    /// <summary>
    /// The template says where the number stands, before or after the words. A missing number, a
    /// negative one, other words or a template without {0} all give null.
    /// </summary>
    [Theory]
    [InlineData("LV 2", "LV {0}", 2)]
    [InlineData("LV 12", "LV {0}", 12)]
    [InlineData("NIV. 3", "NIV. {0}", 3)]
    [InlineData("3. Stufe", "{0}. Stufe", 3)]
    [InlineData("LV ", "LV {0}", null)]
    [InlineData("LV x", "LV {0}", null)]
    [InlineData("MAX", "LV {0}", null)]
    [InlineData("LV -1", "LV {0}", null)]
    [InlineData("LV 2", "LEVEL", null)]
    public void Numbered_labels_read_through_the_table_s_template(string label, string template, int? number)
    {
        Assert.Equal(number, LabelReader.Number(label, template));
    }
}
