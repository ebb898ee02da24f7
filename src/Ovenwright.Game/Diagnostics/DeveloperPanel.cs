using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Diagnostics;

/// The developer panel: what the host tells of the build, the save, the frames and the ads, kept fresh
/// twice a second while it is open.
public sealed class DeveloperPanel : Behaviour
{
    private const int RefreshFrames = 30;

    public Text? details;

    private int _framesToRefresh;

    protected override void OnEnable() => _framesToRefresh = 0;

    // Counted in frames, not game time: the panel opens over the options, where game time stands still.
    protected override void Update()
    {
        if (--_framesToRefresh > 0 || details == null) return;
        _framesToRefresh = RefreshFrames;
        details.Value = GamePlatform.Developer.Describe();
    }

    public void Close() => GameObject.SetActive(false);
}
