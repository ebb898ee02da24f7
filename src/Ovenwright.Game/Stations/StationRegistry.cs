namespace Ovenwright.Game.Stations;

/// Every station of the shop, filed as the shop is set up: by role, in the order they stand in the
/// scene, and by the objects a worker meets them through (the station itself and each object from it down
/// to its worker point, whose trigger he stops in).
public sealed class StationRegistry
{
    private static readonly int RoleCount = Enum.GetValues<StationRole>().Length;

    private readonly List<IItemStation>[] _byRole = new List<IItemStation>[RoleCount];
    private readonly Dictionary<GameObject, IItemStation> _byObject = [];

    public StationRegistry()
    {
        for (var i = 0; i < RoleCount; i++) _byRole[i] = [];
    }

    /// The stations of that role, built or not, in the order they were filed.
    public IReadOnlyList<IItemStation> Of(StationRole role) => _byRole[(int)role];

    /// Every station filed, of any role.
    public int Count { get; private set; }

    public void Add(IItemStation station)
    {
        _byRole[(int)station.Role].Add(station);
        Count++;
        _byObject[station.GameObject] = station;
        for (var t = station.WorkerPoint?.Transform; t != null && t != station.GameObject.Transform; t = t.Parent) _byObject[t.GameObject] = station;
    }

    /// The station met through that object (its own, or one on the way to its worker point), if any.
    public IItemStation? At(GameObject go) => _byObject.GetValueOrDefault(go);

    /// Holds fewer than its limit.
    public static bool HasRoom(IItemStation? station) => station != null && station.Count < station.Limit;

    /// Whether a station of the role is built; it looks no further than the first, so a worker's search in a
    /// big shop does not walk every table.
    public bool AnyBuilt(StationRole role)
    {
        var stations = _byRole[(int)role];
        for (var i = 0; i < stations.Count; i++)
        {
            if (stations[i].GameObject.ActiveInHierarchy) return true;
        }
        return false;
    }
}
