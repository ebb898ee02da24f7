using Ovenwright.Game.RemoteSettings;

namespace Ovenwright.Game.Tests.Fixtures;

/// Remote settings a test can make arrive, in or out of review, with the rate prompt's threshold.
public sealed class FakeRemoteSettings : IRemoteSettingsView
{
    public bool SettingsOutsideReview { get; set; }

    public int showRateTime { get; set; } = int.MaxValue;

    public static FakeRemoteSettings Install()
    {
        var settings = new FakeRemoteSettings();
        RemoteSettingsView.Current = settings;
        return settings;
    }
}
