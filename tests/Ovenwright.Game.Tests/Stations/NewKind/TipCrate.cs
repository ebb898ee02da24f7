using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Stations;

namespace Ovenwright.Game.Tests.Stations.NewKind;

/// A station kind the game does not have: a crate that takes a worker's pizzas, a few at a time, as a
/// side drop-off. It is this behaviour and its prefab alone; nothing in the game names it.
public sealed class TipCrate : Behaviour, IItemStation
{
    public int limit = 3;
    public GameObject? workerPoint;

    private readonly Stack<StackObject> _items = new();
    private double _nextHandOver;

    public StationRole Role => StationRole.SideDropOff;

    public GameObject? WorkerPoint => workerPoint;

    public bool IsOpen => GameObject.ActiveInHierarchy && workerPoint != null;

    public int Count => _items.Count;

    public int Limit => limit;

    public bool Accepts(StackObject item) => item.CompareTag(Tags.MainStack);

    public void Give(StackObject item)
    {
        _items.Push(item);
        item.Transform.SetParent(Transform, false);
    }

    public StackObject? Take() => _items.Count > 0 ? _items.Pop() : null;

    // A worker sent here is emptied one item a tenth of a second, until the crate is full; then it moves on.
    protected override void OnTriggerStay(Collider other)
    {
        if (other.GetComponent<SupportController>() is not { } worker || worker.target != workerPoint || Time.Time < _nextHandOver) return;
        _nextHandOver = Time.Time + 0.1;
        if (worker.PeekStack() is { } item && Accepts(item) && StationRegistry.HasRoom(this))
        {
            Give(worker.ReturnStack()!);
            return;
        }
        worker.Clear();
        worker.target = worker.SearchMachine(true);
    }
}
