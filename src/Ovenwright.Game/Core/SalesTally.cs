namespace Ovenwright.Game.Core;

/// What the shop has sold since the stage started: the parties that got up from a table served, and the
/// shop's own items eaten at a table or paid for by the courier.
public sealed class SalesTally
{
    public long guestsServed;
    public long itemsSold;
}
