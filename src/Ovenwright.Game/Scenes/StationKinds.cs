namespace Ovenwright.Game.Scenes;

/// Station kinds a shop layout names by a key of their own, each with the prefab that builds it; the shops'
/// packing benches, couriers and side-menu machines are such kinds, and a runtime may register more. A layout lists such a station as
/// `{"name": ..., "at": [x, z], ...the kind's own fields}` under its key, and a spot builds it by that name
/// like any other.
internal sealed class StationKinds
{
    /// Builds the station, not yet built (inactive), at its site.
    public delegate GameObject Prefab(StationSite site);

    private readonly List<Kind> _kinds = [];

    // A courier ships a bench's boxes, so benches come first.
    public StationKinds()
    {
        Register(PackingKind.LayoutKey, PackingKind.Build, PackingKind.Fields);
        Register(ExpressKind.LayoutKey, ExpressKind.Build, ExpressKind.Fields);
        Register(SideMachineKind.LayoutKey, SideMachineKind.Build, SideMachineKind.Fields);
    }

    /// The runtime's station kinds, made the first time they are asked for.
    public static StationKinds Of(Runtime runtime) => runtime.Services.GetOrAdd<StationKinds>();

    /// In the order they were registered, which is the order a shop builds them in.
    public IReadOnlyList<Kind> All => _kinds;

    /// Adds a kind under its layout key, with the fields its entries may have besides name and place; a key
    /// given again builds with the newer prefab.
    public void Register(string key, Prefab build, params string[] fields)
    {
        var kind = new Kind(key, build, ["name", "at", .. fields]);
        var at = _kinds.FindIndex(k => k.Key == key);
        if (at >= 0) _kinds[at] = kind;
        else _kinds.Add(kind);
    }

    /// A kind: its layout key, its prefab and every field its entries may have.
    public sealed record Kind(string Key, Prefab Build, string[] Fields);
}
