using Ovenwright.Game.Core;

namespace Ovenwright.Game.Stations;

/// A side-menu machine: it keeps a pile of side items that only workers fetch. The controller registers it
/// by its "SideCreator" tag, and workers already pick it as a pick-up point; its baking and its hand-over
/// to a worker come with the side menu.
public sealed class SideObjectStackCreator : Behaviour
{
    public GameObject? stackPoint;
    public bool onFever;
    public readonly Stack<StackObject> stackObjects = new();
}
