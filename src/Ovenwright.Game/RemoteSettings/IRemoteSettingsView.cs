namespace Ovenwright.Game.RemoteSettings;

/// What the delayed objects and the rate prompt read of the remote settings the ad facade fetches.
public interface IRemoteSettingsView
{
    /// True once settings have arrived that do not mark the build as under review.
    bool SettingsOutsideReview { get; }

    /// Seconds of play before the rate prompt may come; the largest int while there are no settings or
    /// the build is under review.
    int showRateTime { get; }
}
