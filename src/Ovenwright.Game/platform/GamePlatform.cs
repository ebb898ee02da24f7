namespace Ovenwright.Game.Platform;

/// The device services the game reaches beyond the engine's own. The host sets them before the first
/// scene loads; the defaults need no device at all.
public static class GamePlatform
{
    public static IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    public static IJsonFetcher Http { get; set; } = new OfflineJsonFetcher();
}
