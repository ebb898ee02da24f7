using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;

namespace Ovenwright.Testing;

/// <summary>Saves of players in known states, for the tests and the benchmarks.</summary>
public static class PlayerSaves
{
    /// <summary>
    /// A player who has finished the tutorial and saved in the current format, with nothing built yet, so the
    /// controller neither wipes the save nor runs the first-run set-up.
    /// </summary>
    public static MemoryKeyValueStore ReturningPlayer()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(PrefKeys.StartTypeCheck, 2);
        store.SetInt(PrefKeys.PlayerTypeCheck, 2);
        store.SetInt(PrefKeys.Sound, 1);
        store.SetInt(PrefKeys.Haptic, 1);
        return store;
    }
}
