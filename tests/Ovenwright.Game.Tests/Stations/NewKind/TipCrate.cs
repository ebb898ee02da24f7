using Ovenwright.Engine.Physics;
using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Core;
using Ovenwright.Game.Player;
using Ovenwright.Game.Staff;
using Ovenwright.Game.Stations;

namespace Ovenwright.Game.Tests.Stations.NewKind;

/// A station kind the game does not have: a crate that takes pizzas from a worker or the cook standing in
/// it, a few at a time, as a side drop-off. It is this behaviour and its prefab alone; nothing in the game or
/// the autopilot names it.
public sealed class TipCrate : Behaviour, IItemStation
{
    public int limit = 3;
    public GameObject? workerPoint;

    /// Items the cook handed over, of those it holds.
    public int fromCook;

    private readonly Stack<StackObject> _items = new();
    private double _nextHandOver;

    public StationRole Role => StationRole.SideDropOff;

    public GameObject? WorkerPoint => workerPoint;

    public GameObject? CookPoint => GameObject;

    public GameObject? ItemPlace => GameObject;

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

    // A worker sent here, or the cook, is emptied one item a tenth of a second until the crate is full; then
    // the worker moves on.
    protected override void OnTriggerStay(Collider other)
    {
        if (Time.Time < _nextHandOver) return;
        if (other.GetComponent<PlayerController>() is { } cook)
        {
            _nextHandOver = Time.Time + 0.1;
            if (cook.stackObjects.Count == 0 || !Accepts(cook.stackObjects.Peek()) || !StationRegistry.HasRoom(this)) return;
            Give(cook.ReturnStack()!);
            fromCook++;
            return;
        }
        if (other.GetComponent<SupportController>() is not { } worker || worker.target != workerPoint) return;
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
