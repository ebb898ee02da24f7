using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Save;

/// Clears a save for a game from the start: progress goes; the player's choices stay, and a rate prompt
/// already seen is not asked again. The tutorial's start over and the options' new game both come here.
public static class FreshStart
{
    public static void Clear(IKeyValueStore store)
    {
        var kept = new List<StoredValue>();
        foreach (var value in store.Snapshot())
        {
            if (Array.IndexOf(PrefKeys.KeptThroughStartOver, value.Key) >= 0) kept.Add(value);
        }
        store.DeleteAll();
        foreach (var value in kept) value.WriteTo(store);
    }
}
