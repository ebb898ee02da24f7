namespace Ovenwright.Engine.Services;

/// What the game may ask of the device; every service has a default that needs no hardware.
public sealed class DeviceServices
{
    public IClock Clock { get; set; } = new SystemClock();

    public IRandom Random { get; set; } = new SeededRandom(Environment.TickCount);

    public IHaptics Haptics { get; set; } = new CountingHaptics();

    public ILinkOpener Links { get; set; } = new RecordingLinkOpener();

    public IAppInfo App { get; set; } = new AppInfo(AppInfo.DefaultIdentifier);
}
