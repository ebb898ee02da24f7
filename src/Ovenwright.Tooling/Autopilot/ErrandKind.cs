namespace Ovenwright.Tooling.Autopilot;

/// What the cook is off to do.
public enum ErrandKind
{
    None,

    /// Stand at a counter until the hands are full or the counter is empty.
    PickUp,

    /// Stand still at a table until the party has what it wants or the hands are empty.
    Serve,

    /// Stand on a money pile until it is empty.
    Collect,

    /// Stand still on a money spot until it is built.
    Pay,

    /// Stand on an upgrade pad and press a level's button once its panel is open.
    Upgrade,

    /// Stand still on a station's upgrade square until its level is bought.
    Boost,

    /// Stand still at a drop-off away from the tables (a packing bench) until the items in hand are handed
    /// over.
    Pack,

    /// Stand still at the courier bike until the boxes in hand are loaded.
    Ship,

    /// Nothing to do: stand at a counter a moment and look again.
    Wait,
}
