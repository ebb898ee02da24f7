using Ovenwright.Game.Core;

namespace Ovenwright.Game.Staff;

/// A hired worker. The stations move the items: they push onto its stack, pop from it, and release it or
/// hand it its next target when they are done with it.
public sealed class SupportController : Behaviour
{
    private const float StackStep = 0.25f;
    private const double StackMoveSeconds = 0.1;

    public readonly Stack<StackObject> stackObjects = new();
    public GameObject? stackPlace;
    public GameObject? target;
    public bool _onNow;
    public bool _onMove;

    /// Takes the item on top of the carried stack; the station that pushes asks for room first.
    public void ObjectStacker(StackObject? obj)
    {
        if (obj == null || stackPlace == null) return;
        stackObjects.Push(obj);
        var item = obj.Transform;
        item.SetParent(stackPlace.Transform);
        var slot = new Vector3(0, StackStep * stackObjects.Count, 0);
        Tweens.LocalMove(item, slot, StackMoveSeconds).SetEase(Ease.Linear).OnComplete(Settle, item);
    }

    public StackObject? ReturnStack() => stackObjects.Count > 0 ? stackObjects.Pop() : null;

    public StackObject? PeekStack() => stackObjects.Count > 0 ? stackObjects.Peek() : null;

    // Workers don't walk yet, so there is no drop-off point to choose.
    public GameObject? SearchTarget() => null;

    // Workers don't walk yet, so there is no pick-up point to choose.
    public GameObject? SearchMachine(bool type) => null;

    // The move has put the item exactly on its slot.
    private static void Settle(Transform item) => item.LocalRotation = Quaternion.Identity;
}
