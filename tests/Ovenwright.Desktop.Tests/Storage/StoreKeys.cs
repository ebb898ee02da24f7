using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Tests.Storage;

public static class StoreKeys
{
    /// The store's keys, in the order its snapshot lists them.
    public static string[] Of(IKeyValueStore store)
    {
        var snapshot = store.Snapshot();
        var keys = new string[snapshot.Count];
        for (var i = 0; i < keys.Length; i++) keys[i] = snapshot[i].Key;
        return keys;
    }
}
