namespace Ovenwright.Game.RemoteSettings;

/// No settings have arrived: delayed objects stay as the scene has them and the rate prompt never comes.
public sealed class NoRemoteSettings : IRemoteSettingsView
{
    public static readonly NoRemoteSettings Instance = new();

    public bool SettingsOutsideReview => false;

    public int showRateTime => int.MaxValue;
}
