namespace Ovenwright.Game.Stations;

/// How the workers use a station: where they load up and where they unload, each in a main and a side
/// group that their searches draw from apart.
public enum StationRole
{
    /// Makes the shop's item for workers to load (an oven's counter).
    MainPickUp,

    /// Makes a side item for workers to load now and then (a drinks machine).
    SidePickUp,

    /// Takes the workers' items where the guests are served (a table).
    MainDropOff,

    /// Takes the workers' items elsewhere (a packing bench).
    SideDropOff,
}
