namespace Ovenwright.Game.Platform;

/// <summary>
/// The device services of the runtime running on this thread, read where the game uses them; the host sets
/// them on its runtime's PlatformServices.
/// </summary>
public static class GamePlatform
{
    /// <inheritdoc cref="PlatformServices.Store"/>
    public static IKeyValueStore Store => Current.Store;

    /// <inheritdoc cref="PlatformServices.Http"/>
    public static IJsonFetcher Http => Current.Http;

    /// <inheritdoc cref="PlatformServices.Clock"/>
    public static IClock Clock => Current.Clock;

    /// <inheritdoc cref="PlatformServices.Random"/>
    public static IRandom Random => Current.Random;

    /// <inheritdoc cref="PlatformServices.Haptics"/>
    public static IHaptics Haptics => Current.Haptics;

    /// <inheritdoc cref="PlatformServices.Links"/>
    public static ILinkOpener Links => Current.Links;

    /// <inheritdoc cref="PlatformServices.Ads"/>
    public static IAdNetwork Ads => Current.Ads;

    /// <inheritdoc cref="PlatformServices.AdOptions"/>
    public static AdOptions AdOptions => Current.AdOptions;

    /// <inheritdoc cref="PlatformServices.DebugConsole"/>
    public static IDebugConsole DebugConsole => Current.DebugConsole;

    /// <inheritdoc cref="PlatformServices.App"/>
    public static IAppInfo App => Current.App;

    /// <inheritdoc cref="PlatformServices.Stages"/>
    public static IStageContent Stages => Current.Stages;

    /// <inheritdoc cref="PlatformServices.Display"/>
    public static IDisplayMode Display => Current.Display;

    /// <inheritdoc cref="PlatformServices.Saves"/>
    public static ISaveShelf Saves => Current.Saves;

    /// <inheritdoc cref="PlatformServices.Developer"/>
    public static IDeveloperInfo Developer => Current.Developer;

    /// <summary>Where files the player asks for go.</summary>
    public static IDataExport Exports => Current.Exports;

    private static PlatformServices Current => PlatformServices.Of(Runtime.Current);
}
