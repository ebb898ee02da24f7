using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Diagnostics;

/// The hidden developer gesture: six taps on the title, each within 2 s of the one before, open the
/// developer panel. It only shows; nothing a player owns changes.
public sealed class DebugUtil : Behaviour
{
    private const int TapGapMs = 2000;

    public int clickTime;
    public float clickCount;
    public GameObject? developerPanel;

    private DateTime _started;

    // Counted from a millisecond before creation: 0 means "no tap pending", so no tap may read 0.
    protected override void Awake() => _started = GamePlatform.Clock.Now.AddMilliseconds(-1);

    // The title sits on the options panel, where game time stands still, so taps are timed by the device clock.
    protected override void Update()
    {
        if (clickTime > 0 && MillisecondsSinceStart() - clickTime >= TapGapMs)
        {
            clickTime = 0;
            clickCount = 0;
        }
    }

    public void OnTitleTouch()
    {
        clickTime = MillisecondsSinceStart();
        clickCount += 1;
        if (clickCount <= 5) return;
        clickCount = 0;
        developerPanel?.SetActive(true);
    }

    private int MillisecondsSinceStart() => (int)Math.Min(int.MaxValue, (GamePlatform.Clock.Now - _started).TotalMilliseconds);
}
