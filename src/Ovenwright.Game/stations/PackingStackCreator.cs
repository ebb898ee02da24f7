using Ovenwright.Game.Core;

namespace Ovenwright.Game.Stations;

/// A packing station: pizzas wait on its input until they are boxed for the courier. The controller
/// registers it by its "PackingCreator" tag, and workers already choose it as a drop-off point while its
/// input has room; its boxing and its hand-overs come with the courier.
public sealed class PackingStackCreator : Behaviour
{
    public readonly Stack<StackObject> stackObjects = new();
    public GameObject? npcMovePoint;
}
