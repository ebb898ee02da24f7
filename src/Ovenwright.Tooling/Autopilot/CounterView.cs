using Ovenwright.Engine.SceneGraph;

namespace Ovenwright.Tooling.Autopilot;

/// A counter the cook loads up at, as the player sees it: an oven's (or any station's the shop files as a
/// pick-up with a place for the cook), or a packing bench's counter of finished boxes. Where to stand and how
/// many items lie on it.
public sealed class CounterView(GameObject counter, GameObject? items, Looks looks, string? boxKey = null)
    : ItemStationView(counter, looks)
{
    public override string Name { get; } = counter.Name;

    /// A packing bench's counter of finished boxes, not an oven's.
    public bool Boxes => Ships.Length > 0;

    /// The kind of box a bench's counter holds, for the courier that ships it; empty for an oven's.
    public string Ships { get; } = boxKey ?? "";

    public int Items => Count;

    protected override GameObject? Anchor => items;
}
