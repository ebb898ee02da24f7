/*
 * Checks LabelReader on raw label text: Money looks through markup and spaces and gives null where
 * there is no amount, while Count tells success by its result.
 */
using Ovenwright.Desktop.Autopilot;

namespace Ovenwright.Desktop.Tests;

/// The autopilot reads the money and the tables' counts off their labels, as they are shown in any culture.
public sealed class AutopilotLabelTests
{
    /// <summary>
    /// A comma before the K is a decimal mark, so "$1,25K" is 1250 just like "$1.25K".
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

    /// <summary>
    /// More may be taken than wanted, as in 82/39. A half-readable label such as "7/" leaves both
    /// numbers at 0, not 7 and 0.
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
        Assert.Equal(readable, LabelReader.Count(label, out var t, out var w));
        Assert.Equal((taken, wanted), (t, w));
    }
}
