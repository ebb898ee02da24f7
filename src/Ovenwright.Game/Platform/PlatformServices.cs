namespace Ovenwright.Game.Platform;

/// <summary>
/// Every device service one runtime's game reaches. The host fills them in before the first scene loads;
/// the defaults need no device: a store in memory, no network, no vibration, no browser, no ads, a fixed
/// random seed, no shop layouts, and no clock at all (reading it says the host forgot to set one).
/// </summary>
public sealed class PlatformServices
{
    /// <summary>The persistent key-value store that holds all progress.</summary>
    public IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    /// <summary>Fetches JSON documents over HTTP.</summary>
    public IJsonFetcher Http { get; set; } = new OfflineJsonFetcher();

    /// <summary>The device's local date and time.</summary>
    public IClock Clock { get; set; } = NoClock.Instance;

    /// <summary>The random numbers the game draws from.</summary>
    public IRandom Random { get; set; } = new SeededRandom(0);

    /// <summary>The device's vibration motor.</summary>
    public IHaptics Haptics { get; set; } = NoHaptics.Instance;

    /// <summary>Opens links in the device's browser or store app.</summary>
    public ILinkOpener Links { get; set; } = NoLinkOpener.Instance;

    /// <summary>The ad-mediation service.</summary>
    public IAdNetwork Ads { get; set; } = NoAdNetwork.Instance;

    /// <summary>How this launch runs its ads and where its remote settings come from.</summary>
    public AdOptions AdOptions { get; set; } = AdOptions.Build;

    /// <summary>The testers' read-only log view.</summary>
    public IDebugConsole DebugConsole { get; set; } = NoDebugConsole.Instance;

    /// <summary>The app's identity as the store knows it.</summary>
    public IAppInfo App { get; set; } = new AppInfo(AppInfo.DefaultIdentifier);

    /// <summary>The shop layout of each stage.</summary>
    public IStageContent Stages { get; set; } = NoStageContent.Instance;

    /// <summary>The shop files of the player's own; by default there are none.</summary>
    public IPlayerShopFiles PlayerShops { get; set; } = NoPlayerShopFiles.Instance;

    /// <summary>The table of the texts the player reads.</summary>
    public ITextContent Texts { get; set; } = NoTextContent.Instance;

    /// <summary>The game's window, fullscreen or not.</summary>
    public IDisplayMode Display { get; set; } = new NoDisplayMode();

    /// <summary>Where a new game sets the old save aside; by default nowhere, so no new game wipes the save.</summary>
    public ISaveShelf Saves { get; set; } = NoSaveShelf.Instance;

    /// <summary>What the developer panel shows of the host.</summary>
    public IDeveloperInfo Developer { get; set; } = NoDeveloperInfo.Instance;

    /// <summary>Where files the player asks for go; by default nowhere, which the player is told.</summary>
    public IDataExport Exports { get; set; } = NoDataExport.Instance;

    /// <summary>The services of that runtime, made with the defaults the first time they are asked for.</summary>
    public static PlatformServices Of(Runtime runtime) => runtime.Services.GetOrAdd<PlatformServices>();
}
