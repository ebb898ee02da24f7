namespace Ovenwright.Game.Platform;

/// For hosts without an ad service: it never becomes ready and has no ad to load, so every request is
/// dropped as an unfilled one would be.
public sealed class NoAdNetwork : IAdNetwork
{
    public static readonly NoAdNetwork Instance = new();

    private NoAdNetwork()
    {
    }

    public event Action? Initialized
    {
        add { }
        remove { }
    }

    public event Action<AdEvent>? Reported
    {
        add { }
        remove { }
    }

    public void SetSdkKey(string key)
    {
    }

    public void SetVerboseLogging(bool verbose)
    {
    }

    public void Initialize()
    {
    }

    public bool IsReady(AdFormat format, string unit) => false;

    public void Load(AdFormat format, string unit)
    {
    }

    public void Show(AdFormat format, string unit)
    {
    }

    public void CreateBanner(string unit)
    {
    }

    public void ShowBanner(string unit)
    {
    }

    public void HideBanner(string unit)
    {
    }

    public void ShowMediationDebugger()
    {
    }
}
