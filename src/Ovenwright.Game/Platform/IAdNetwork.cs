namespace Ovenwright.Game.Platform;

/// An ad-mediation service. Its two events may be raised on any thread; the game moves them onto the
/// game thread before it acts on them.
public interface IAdNetwork
{
    /// The service is ready for loads and shows.
    event Action? Initialized;

    /// Loads, shows, closes and rewards of every ad unit.
    event Action<AdEvent>? Reported;

    void SetSdkKey(string key);

    void SetVerboseLogging(bool verbose);

    /// Starts the service; Initialized comes later.
    void Initialize();

    bool IsReady(AdFormat format, string unit);

    void Load(AdFormat format, string unit);

    void Show(AdFormat format, string unit);

    /// Makes the banner view for the unit at the bottom centre of the screen and loads it.
    void CreateBanner(string unit);

    void ShowBanner(string unit);

    void HideBanner(string unit);

    /// Opens the service's own panel of its state and of every unit.
    void ShowMediationDebugger();
}
