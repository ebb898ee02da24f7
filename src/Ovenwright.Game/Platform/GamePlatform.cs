namespace Ovenwright.Game.Platform;

/// <summary>
/// Every device service the game reaches, in one place. The host sets them before the first scene loads;
/// the defaults need no device: a store in memory, no network, no vibration, no browser, no ads, a fixed
/// random seed, no shop layouts, and no clock at all (reading it says the host forgot to set one).
/// </summary>
public static class GamePlatform
{
    /// <summary>The persistent key-value store that holds all progress.</summary>
    public static IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    /// <summary>Fetches JSON documents over HTTP.</summary>
    public static IJsonFetcher Http { get; set; } = new OfflineJsonFetcher();

    /// <summary>The device's local date and time.</summary>
    public static IClock Clock { get; set; } = NoClock.Instance;

    /// <summary>The random numbers the game draws from.</summary>
    public static IRandom Random { get; set; } = new SeededRandom(0);

    /// <summary>The device's vibration motor.</summary>
    public static IHaptics Haptics { get; set; } = NoHaptics.Instance;

    /// <summary>Opens links in the device's browser or store app.</summary>
    public static ILinkOpener Links { get; set; } = NoLinkOpener.Instance;

    /// <summary>The ad-mediation service.</summary>
    public static IAdNetwork Ads { get; set; } = NoAdNetwork.Instance;

    /// <summary>How this launch runs its ads and where its remote settings come from.</summary>
    public static AdOptions AdOptions { get; set; } = AdOptions.Build;

    /// <summary>The testers' read-only log view.</summary>
    public static IDebugConsole DebugConsole { get; set; } = NoDebugConsole.Instance;

    /// <summary>The app's identity as the store knows it.</summary>
    public static IAppInfo App { get; set; } = new AppInfo(AppInfo.DefaultIdentifier);

    /// <summary>The shop layout of each stage.</summary>
    public static IStageContent Stages { get; set; } = NoStageContent.Instance;

    /// <summary>The game's window, fullscreen or not.</summary>
    public static IDisplayMode Display { get; set; } = new NoDisplayMode();

    /// <summary>What the developer panel shows of the host.</summary>
    public static IDeveloperInfo Developer { get; set; } = NoDeveloperInfo.Instance;
}
