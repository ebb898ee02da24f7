namespace Ovenwright.Game.Platform;

/// <summary>
/// The device services of the runtime running on this thread, read where the game uses them; the host sets
/// them on its runtime's PlatformServices.
/// </summary>
public static class GamePlatform
{
    /// <summary>The persistent key-value store that holds all progress.</summary>
    public static IKeyValueStore Store => Current.Store;

    /// <summary>Fetches JSON documents over HTTP.</summary>
    public static IJsonFetcher Http => Current.Http;

    /// <summary>The device's local date and time.</summary>
    public static IClock Clock => Current.Clock;

    /// <summary>The random numbers the game draws from.</summary>
    public static IRandom Random => Current.Random;

    /// <summary>The device's vibration motor.</summary>
    public static IHaptics Haptics => Current.Haptics;

    /// <summary>Opens links in the device's browser or store app.</summary>
    public static ILinkOpener Links => Current.Links;

    /// <summary>The ad-mediation service.</summary>
    public static IAdNetwork Ads => Current.Ads;

    /// <summary>How this launch runs its ads and where its remote settings come from.</summary>
    public static AdOptions AdOptions => Current.AdOptions;

    /// <summary>The testers' read-only log view.</summary>
    public static IDebugConsole DebugConsole => Current.DebugConsole;

    /// <summary>The app's identity as the store knows it.</summary>
    public static IAppInfo App => Current.App;

    /// <summary>The shop layout of each stage.</summary>
    public static IStageContent Stages => Current.Stages;

    /// <summary>The game's window, fullscreen or not.</summary>
    public static IDisplayMode Display => Current.Display;

    /// <summary>Where a new game sets the old save aside.</summary>
    public static ISaveShelf Saves => Current.Saves;

    /// <summary>What the developer panel shows of the host.</summary>
    public static IDeveloperInfo Developer => Current.Developer;

    private static PlatformServices Current => PlatformServices.Of(Runtime.Current);
}
