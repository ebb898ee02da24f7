using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;

namespace Ovenwright.Game.Presentation;

/// The options panel: sound and vibration switches that persist, started from on-screen controls. While it is
/// open the game stands still behind it and carries on where it stopped when it closes.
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
        // A stage left with the panel open must not leave the next one standing still.
        if (optionCanvas is { ActiveSelf: true }) Runtime.TimeScale = 1;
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

    public void OpenOption()
    {
        if (optionCanvas == null) return;
        optionCanvas.SetActive(true);
        Runtime.TimeScale = 0;
    }

    public void CloseOption()
    {
        if (optionCanvas == null) return;
        optionCanvas.SetActive(false);
        Runtime.TimeScale = 1;
    }

    public void StartUpdate()
    {
        if (vibelate != null) VibePoint?.SetActive(LogicCtrl.GetHaptic());
        if (sounds == null) return;
        var on = LogicCtrl.GetSounds();
        soundsPoint?.SetActive(on);
        Runtime.Audio.ListenerVolume = on ? 1f : 0f;
    }
}
