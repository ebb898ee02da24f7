using System.Globalization;

namespace Ovenwright.Game.Layout;

/// Pay squares stand clear of where the cook arrives in the shop and of where he stands to work a station:
/// a cook who has not walked yet, or who serves a table or takes from a counter, must never stand on one.
internal sealed class PaySquareCheck
{
    /// How far the cook's body reaches from where he stands.
    public const float CookRadius = 0.4f;

    private readonly List<Square> _squares = [];

    private sealed record Square(LayoutNode Node, BoxCollider Trigger, string? Spot);

    /// The spots of the shop and what they build and show, which tells what stands beside a money spot.
    public SpotChain Chain { get; } = new();

    /// A station's upgrade square that the layout places with that node.
    public void Add(LayoutNode node, GameObject square) => _squares.Add(new Square(node, TriggerOf(square), null));

    /// A money spot's square, named as in the chain.
    public void AddSpot(LayoutNode node, string name, GameObject square) => _squares.Add(new Square(node, TriggerOf(square), name));

    /// A fault for each square the cook would start on.
    public IEnumerable<StageLayoutException> UnderCook(LayoutNode layout, string cookField, Vector3 cookStart)
    {
        foreach (var square in _squares)
        {
            var c = square.Trigger.WorldCenter;
            var h = square.Trigger.WorldHalfSize;
            var reach = new Vector2(h.X + CookRadius, h.Z + CookRadius);
            if (MathF.Abs(cookStart.X - c.X) >= reach.X || MathF.Abs(cookStart.Z - c.Z) >= reach.Y) continue;
            yield return layout.Fail(cookField, $"the cook starts on the pay square of {square.Node.Path}; he must stand {Metres(CookRadius)} clear of it");
        }
    }

    /// A fault for each square that reaches a place where the cook stands to work a station that can stand at
    /// the same time as the square.
    public IEnumerable<StageLayoutException> ReachingWork(WorkPlaces work)
    {
        foreach (var square in _squares)
        {
            // Without its links a spot's square cannot be told from its own build's.
            if (square.Spot != null && !Chain.Holds(square.Spot)) continue;
            var excused = square.Spot == null ? [] : Chain.BuiltAfter(square.Spot);
            if (work.ReachedBy(FloorRect.Of(square.Trigger), excused) is not { } station) continue;
            yield return square.Node.Fail("at",
                $"the square reaches where the cook stands to work {station}, so serving there would pay into it; keep it {Metres(CookRadius)} clear of that station's volume");
        }
    }

    private static string Metres(float m) => m.ToString("0.0", CultureInfo.InvariantCulture) + " m";

    private static BoxCollider TriggerOf(GameObject go)
    {
        foreach (var component in go.Components)
        {
            if (component is BoxCollider { IsTrigger: true } box) return box;
        }
        throw new InvalidOperationException($"{go.Name} has no trigger volume");
    }
}
