using Ovenwright.Engine.SceneGraph;
using Ovenwright.Engine.UI;

namespace Ovenwright.Tooling.Autopilot;

/// A station with a price on a label, as a view reads it. A price of $1000 and up counts down in the label's
/// own buffer while it is paid, so the label's characters are read at every look rather than its string.
public abstract class PricedStationView(GameObject? station, Looks looks) : StationView(station, looks)
{
    private double? _price;

    /// The price on its label, or null while the label shows none.
    public double? Price
    {
        get
        {
            Look();
            return _price;
        }
    }

    /// Follows the price label's text at this look.
    protected void ReadPrice(Text? label) => _price = label == null ? null : PriceOf(label.Chars);

    /// What a label's text asks to be paid.
    protected virtual double? PriceOf(ReadOnlySpan<char> label) => LabelReader.Money(label);
}
