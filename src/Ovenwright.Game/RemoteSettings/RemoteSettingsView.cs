namespace Ovenwright.Game.RemoteSettings;

/// Where a runtime's remote settings are read from; until the ad facade files itself on the runtime, there are none.
public static class RemoteSettingsView
{
    public static IRemoteSettingsView Of(Runtime runtime) => runtime.Services.Get<IRemoteSettingsView>() ?? NoRemoteSettings.Instance;
}
