using Ovenwright.Game.Service;
using Ovenwright.Game.Stations;

namespace Ovenwright.Game.Layout;

/// Where the cook stands to work the shop's stations: a table, an oven's counter, a packing bench or its
/// box counter, a side machine, the courier's bike and every money pile serve him while his body is in their
/// volume. So his feet work a station anywhere within his body's radius of its volume's floor, except where
/// the station's own furniture keeps him out.
internal sealed class WorkPlaces
{
    // Finer than any gap between a square and a station the layouts leave.
    private const float Step = 0.05f;

    private readonly List<Place> _places = [];

    private sealed record Place(GameObject Volume, string Name, FloorRect Area, List<FloorRect> Furniture);

    /// Every station volume in the world, built or not.
    public static WorkPlaces Of(GameObject world)
    {
        var places = new WorkPlaces();
        var boxes = new List<BoxCollider>();
        world.GetComponentsInChildren(boxes, includeInactive: true);
        foreach (var box in boxes)
        {
            if (!box.IsTrigger || !Works(box.GameObject)) continue;
            var station = StationOf(box.GameObject);
            var furniture = new List<FloorRect>();
            if (station != null)
            {
                var solids = new List<BoxCollider>();
                station.GetComponentsInChildren(solids, includeInactive: true);
                foreach (var solid in solids) if (!solid.IsTrigger) furniture.Add(FloorRect.Of(solid));
            }
            var name = station == null ? box.GameObject.Name
                : station == box.GameObject ? station.Name : $"{station.Name} ({box.GameObject.Name})";
            places._places.Add(new Place(box.GameObject, name, FloorRect.Of(box), furniture));
        }
        return places;
    }

    /// The station whose work place the square's area reaches, leaving out those under the given objects;
    /// null when the square lies clear of them all.
    public string? ReachedBy(FloorRect square, IReadOnlyCollection<GameObject> excused)
    {
        foreach (var place in _places)
        {
            if (!square.Overlaps(place.Area.Grown(PaySquareCheck.CookRadius)) || IsUnder(place.Volume, excused)) continue;
            if (Reaches(square, place)) return place.Name;
        }
        return null;
    }

    private static bool Reaches(FloorRect square, Place place)
    {
        for (var x = square.Min.X; x <= square.Max.X + Step / 2; x += Step)
        {
            for (var z = square.Min.Y; z <= square.Max.Y + Step / 2; z += Step)
            {
                var feet = new Vector2(MathF.Min(x, square.Max.X), MathF.Min(z, square.Max.Y));
                if (place.Area.DistanceTo(feet) < PaySquareCheck.CookRadius && CanStand(feet, place.Furniture)) return true;
            }
        }
        return false;
    }

    private static bool CanStand(Vector2 feet, List<FloorRect> furniture)
    {
        foreach (var solid in furniture) if (solid.DistanceTo(feet) < PaySquareCheck.CookRadius) return false;
        return true;
    }

    private static bool Works(GameObject go)
    {
        foreach (var component in go.Components)
        {
            if (component is TableManager or ObjectTableCtrl or PackingStackCreator or SideObjectStackCreator or ExpressSupportCtrl or MoneyTableCtrl) return true;
        }
        return false;
    }

    // A station's own object carries its labels; a pile of a side room has none above it.
    private static GameObject? StationOf(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent) if (t.GameObject.GetComponent<LabelGroup>() != null) return t.GameObject;
        return null;
    }

    private static bool IsUnder(GameObject go, IReadOnlyCollection<GameObject> roots)
    {
        if (roots.Count == 0) return false;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            foreach (var root in roots) if (root == t.GameObject) return true;
        }
        return false;
    }
}
