using Ovenwright.Game.Scenes;

namespace Ovenwright.Desktop.Arguments;

/// Everything the command line asked for, checked but not yet acted on.
public sealed record LaunchOptions
{
    /// Where the save and the default log file live.
    public required string DataDir { get; init; }

    public string Scene { get; init; } = GameScenes.FirstScene;

    /// Game seconds to run before quitting; null runs until the player (or a signal) ends the game.
    public double? Seconds { get; init; }

    public bool Headless { get; init; }

    public int? Seed { get; init; }

    public string? InputFile { get; init; }

    /// The autopilot plays, through the joystick only.
    public bool Autopilot { get; init; }

    /// Where the CSV row of every ten game seconds goes; null writes none.
    public string? TimelineFile { get; init; }

    public string? ImportStoreFile { get; init; }

    public string? DumpStoreFile { get; init; }

    public string? DumpSceneFile { get; init; }

    public string? ScreenshotFile { get; init; }

    /// The window's size in pixels; null opens it at its default size.
    public (int Width, int Height)? WindowSize { get; init; }

    /// Fullscreen for this launch.
    public bool Fullscreen { get; init; }

    /// The command line chose fullscreen or a window for this launch, over the saved choice.
    public bool WindowModeGiven => Fullscreen || WindowSize != null;

    public Uri? SettingsUrl { get; init; }

    /// No ads at all: every rewarded offer pays at once.
    public bool NoAds { get; init; }

    /// The local ad network's behaviour (fill rate, latency, failures, reward timing); null keeps its defaults.
    public string? AdConfigFile { get; init; }

    /// Open the ad network's debugger panel instead of preloading ads.
    public bool AdDebugger { get; init; }

    /// The autopilot leaves every rewarded offer alone.
    public bool AutopilotSkipsOffers { get; init; }

    /// The log file given on the command line; null means the default (see LogDir).
    public string? LogFile { get; init; }

    public bool Verbose { get; init; }

    public bool Stats { get; init; }

    /// An exception in play ends the run instead of being logged and survived (for testers and CI).
    public bool Strict { get; init; }

    /// Check this shop file, print its faults and exit.
    public string? CheckShopFile { get; init; }

    /// Play this shop file on a throwaway save.
    public string? PlayShopFile { get; init; }

    /// With PlayShopFile: build the shop again a moment after its file changes.
    public bool Watch { get; init; }

    public bool Help { get; init; }

    public bool Version { get; init; }

    /// Where the log goes when --log does not say: the desktop's state folder for the player's own save, null
    /// (beside the save) for a save given with --data-dir.
    public string? LogDir { get; init; }

    public string ResolvedLogFile => LogFile ?? Path.Combine(LogDir ?? DataDir, "ovenwright.log");
}
