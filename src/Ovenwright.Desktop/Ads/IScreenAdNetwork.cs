using Ovenwright.Game.Platform;

namespace Ovenwright.Desktop.Ads;

/// An ad network whose ads the game draws itself, over its own screen: the overlay plays the one showing
/// on game time and offers its close button, shows the banner and the debugger panel.
public interface IScreenAdNetwork : IAdNetwork, IAdCover
{
    /// How long the ads run and how often loads and shows fail.
    AdNetworkConfig Config { get; }

    /// The full-window ad on screen, if any.
    AdShowing? Current { get; }

    /// The banner is loaded and wanted on screen.
    bool BannerVisible { get; }

    /// The mediation debugger's panel is open.
    bool DebuggerOpen { get; set; }

    /// The card on screen can be closed now.
    bool CanClose { get; }

    /// Plays the ad on screen on by seconds.
    void Tick(double seconds);

    /// The player's close button.
    void Close();

    /// One line on the service and one on every unit.
    List<string> Describe();
}
