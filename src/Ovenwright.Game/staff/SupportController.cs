using Ovenwright.Game.Core;

namespace Ovenwright.Game.Staff;

// SKELETON: the stations engineer implements the carried-stack part of the worker.
public sealed class SupportController : Behaviour
{
    public readonly Stack<StackObject> stackObjects = new();
    public bool _onNow;
    public bool _onMove;
    public GameObject? target;

    public void ObjectStacker(StackObject obj) => throw new NotImplementedException();

    public StackObject? ReturnStack() => throw new NotImplementedException();

    public GameObject? SearchTarget() => throw new NotImplementedException();

    public GameObject? SearchMachine(bool b) => throw new NotImplementedException();
}
