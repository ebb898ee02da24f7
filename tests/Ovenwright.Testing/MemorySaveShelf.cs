using Ovenwright.Game.Platform;

namespace Ovenwright.Testing;

/// Keeps each save set aside as a snapshot of the store, or refuses to keep any (a full disk, a save in memory).
public sealed class MemorySaveShelf(IKeyValueStore store) : ISaveShelf
{
    public List<(DateTime At, IReadOnlyList<StoredValue> Values)> Kept { get; } = [];

    public bool Refuses { get; set; }

    public string? Shelve(DateTime now)
    {
        if (Refuses) return null;
        Kept.Add((now, store.Snapshot()));
        return $"copy {Kept.Count}";
    }
}
