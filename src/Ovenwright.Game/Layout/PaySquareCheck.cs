using System.Globalization;

namespace Ovenwright.Game.Layout;

/// Pay squares stand clear of where the cook arrives in the shop: a cook who has not walked yet must never
/// stand on one.
internal sealed class PaySquareCheck
{
    /// How far the cook's body reaches from where he stands.
    public const float CookRadius = 0.4f;

    private readonly List<(LayoutNode Node, BoxCollider Trigger)> _squares = [];

    /// A square the layout places with that node.
    public void Add(LayoutNode node, GameObject square) => _squares.Add((node, TriggerOf(square)));

    /// Refuses the layout when the cook would start on a square.
    public void Run(LayoutNode layout, string cookField, Vector3 cookStart)
    {
        foreach (var (node, trigger) in _squares)
        {
            var c = trigger.WorldCenter;
            var h = trigger.WorldHalfSize;
            var reach = new Vector2(h.X + CookRadius, h.Z + CookRadius);
            if (MathF.Abs(cookStart.X - c.X) >= reach.X || MathF.Abs(cookStart.Z - c.Z) >= reach.Y) continue;
            throw layout.Fail(cookField,
                $"the cook starts on the pay square of {node.Path}; he must stand {CookRadius.ToString("0.0", CultureInfo.InvariantCulture)} m clear of it");
        }
    }

    private static BoxCollider TriggerOf(GameObject go)
    {
        foreach (var component in go.Components)
        {
            if (component is BoxCollider { IsTrigger: true } box) return box;
        }
        throw new InvalidOperationException($"{go.Name} has no trigger volume");
    }
}
