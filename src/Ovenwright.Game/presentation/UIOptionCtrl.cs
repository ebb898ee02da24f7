using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Presentation;

/// The options panel: sound and vibration switches that persist, started from on-screen controls.
public sealed class UIOptionCtrl : Behaviour
{
    public static UIOptionCtrl? inst;

    public GameObject? optionCanvas;
    public Button? vibelate;
    public Button? sounds;
    public GameObject? VibePoint;
    public GameObject? soundsPoint;

    protected override void Awake() => inst = this;

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
    }

    public void VibelateSet()
    {
        var on = !LogicCtrl.GetHaptic();
        LogicCtrl.SetHaptic(on);
        GamePlatform.Store.SetInt(PrefKeys.Haptic, on ? 1 : 0);
        VibePoint?.SetActive(on);
    }

    /// Only new sounds are gated; the global volume follows the switch at the next StartUpdate.
    public void SoundsSet()
    {
        var on = !LogicCtrl.GetSounds();
        LogicCtrl.SetSounds(on);
        GamePlatform.Store.SetInt(PrefKeys.Sound, on ? 1 : 0);
        soundsPoint?.SetActive(on);
    }

    public void OpenOption() => optionCanvas?.SetActive(true);

    public void CloseOption() => optionCanvas?.SetActive(false);

    public void StartUpdate()
    {
        if (vibelate != null) VibePoint?.SetActive(LogicCtrl.GetHaptic());
        if (sounds == null) return;
        var on = LogicCtrl.GetSounds();
        soundsPoint?.SetActive(on);
        Runtime.Audio.ListenerVolume = on ? 1f : 0f;
    }
}
