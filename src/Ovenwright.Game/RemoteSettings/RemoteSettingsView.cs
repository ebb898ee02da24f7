namespace Ovenwright.Game.RemoteSettings;

/// Where the remote settings are read from; until the ad facade plugs itself in, there are none.
public static class RemoteSettingsView
{
    public static IRemoteSettingsView Current { get; set; } = NoRemoteSettings.Instance;
}
