namespace Ovenwright.Game.Scenes;

/// Station kinds a shop layout may name beyond the shop's own, each by its layout key with the prefab that
/// builds it. One belongs to each runtime; a layout lists such a station as `{"name": ..., "at": [x, z]}`
/// under its key, and a spot builds it by that name like any other.
public sealed class StationKinds
{
    /// Builds the station, not yet built (inactive), under the shop's machines at a place on the ground.
    public delegate GameObject Prefab(GameObject machines, string name, Vector3 at);

    private readonly List<(string Key, Prefab Build)> _kinds = [];

    /// The runtime's station kinds, made the first time they are asked for.
    public static StationKinds Of(Runtime runtime) => runtime.Services.GetOrAdd<StationKinds>();

    public IReadOnlyList<(string Key, Prefab Build)> All => _kinds;

    /// Adds a kind under its layout key; a key given again builds with the newer prefab.
    public void Register(string key, Prefab build)
    {
        var at = _kinds.FindIndex(k => k.Key == key);
        if (at >= 0) _kinds[at] = (key, build);
        else _kinds.Add((key, build));
    }
}
