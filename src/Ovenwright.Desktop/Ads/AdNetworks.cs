namespace Ovenwright.Desktop.Ads;

/// Where a game's ad network is chosen: every ad of a session comes from the one made here. The desktop has
/// only its local network, configured by the launch's ad file or the defaults.
public static class AdNetworks
{
    // The network draws from its own sequence, so taking ads or not leaves the game's draws alike.
    private const int SeedMix = 0x5EED;

    public static IScreenAdNetwork Create(AdNetworkConfig? config, int gameSeed, IAdScheduler scheduler) =>
        new LocalAdNetwork(config ?? new AdNetworkConfig(), gameSeed ^ SeedMix, scheduler);
}
