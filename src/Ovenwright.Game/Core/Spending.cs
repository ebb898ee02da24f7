namespace Ovenwright.Game.Core;

/// What the player paid for: the stats tell these apart.
public enum Spending
{
    /// Price squares that build tables, machines and rooms.
    Squares,

    /// Station levels and the cook's levels.
    Levels,

    /// The staff panel: hiring, the workers' speed and capacity.
    Staff,

    /// Buying the next shop.
    Shops,
}
