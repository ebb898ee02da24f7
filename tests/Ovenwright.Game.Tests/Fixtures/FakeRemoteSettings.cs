using Ovenwright.Game.RemoteSettings;

namespace Ovenwright.Game.Tests.Fixtures;

/// Remote settings a test can make arrive, in or out of review, with the rate prompt's threshold.
public sealed class FakeRemoteSettings : IRemoteSettingsView
{
    public bool SettingsOutsideReview { get; set; }

    public int showRateTime { get; set; } = int.MaxValue;

    /// Files fake settings on the game's runtime, in place of the facade's.
    public static FakeRemoteSettings Install(TestGame game)
    {
        var settings = new FakeRemoteSettings();
        game.Runtime.Services.Set<IRemoteSettingsView>(settings);
        return settings;
    }
}
