using Ovenwright.Engine.SceneGraph;
using Ovenwright.Game.Stations;

namespace Ovenwright.Tooling.Autopilot;

/// An oven's or a packing bench's output counter as the player sees it: where to stand and how many pizzas lie on it.
public sealed class CounterView(ObjectTableCtrl counter, GameObject? items, Looks looks, string? boxKey = null)
    : ItemStationView(counter.GameObject, looks)
{
    public override string Name => counter.GameObject.Name;

    /// A packing bench's counter of finished boxes, not an oven's.
    public bool Boxes => Ships.Length > 0;

    /// The kind of box a bench's counter holds, for the courier that ships it; empty for an oven's.
    public string Ships { get; } = boxKey ?? "";

    public int Items => Count;

    protected override GameObject? Anchor => items;
}
