using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Tooling.Autopilot;

/// A station with a price on a label, as a view reads it: the label is parsed again only when its text
/// changes.
public abstract class PricedStationView(GameObject? station, Looks looks) : StationView(station, looks)
{
    private string? _priceLabel;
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
    protected void ReadPrice(string? label)
    {
        if (ReferenceEquals(label, _priceLabel)) return;
        _priceLabel = label;
        _price = label == null ? null : PriceOf(label);
    }

    /// What a label's text asks to be paid.
    protected virtual double? PriceOf(string label) => LabelReader.Money(label);
}
