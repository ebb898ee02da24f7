using Ovenwright.Game.Core;

namespace Ovenwright.Game.Stations;

/// A station that holds items and hands them over: an oven's counter, a drinks machine, a table, a packing
/// bench. The shop's registry files every one by its role, so the workers, the controller's queries and
/// the autopilot find a new kind of station without being told of it.
public interface IItemStation
{
    /// The station's own object: built while it is active in the scene.
    GameObject GameObject { get; }

    StationRole Role { get; }

    /// Where a worker walks to use the station; none, and no worker comes.
    GameObject? WorkerPoint { get; }

    /// Where the cook stands to use the station: the object whose trigger volume serves him; none, and the
    /// cook does not use it (a drinks machine serves workers only).
    GameObject? CookPoint { get; }

    /// Where its items lie in sight: what a player counts on it (the autopilot does so too).
    GameObject? ItemPlace { get; }

    /// Workers may use it now: built, and not held up (an oven on fever feeds its table only).
    bool IsOpen { get; }

    /// The items it holds now.
    int Count { get; }

    /// It takes more only while it holds fewer than this.
    int Limit { get; }

    /// Whether the station takes that item at all, room aside.
    bool Accepts(StackObject item);

    /// Lays the item on the station.
    void Give(StackObject item);

    /// Hands the top item over; none when it holds none.
    StackObject? Take();
}
