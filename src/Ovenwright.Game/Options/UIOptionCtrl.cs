using Ovenwright.Game.Core;
using Ovenwright.Game.Platform;
using Ovenwright.Game.Save;

namespace Ovenwright.Game.Options;

/// The options panel: sound and vibration switches, the sound's volume and the window's fullscreen switch,
/// all kept in the store, and a quit button. While it is open the game stands still behind it and carries on
/// where it stopped when it closes.
public sealed class UIOptionCtrl : Behaviour
{
    /// The live one of the runtime running on this thread: it files itself there when it is created.
    public static UIOptionCtrl? inst => Runtime.Current.Services.Get<UIOptionCtrl>();

    public GameObject? optionCanvas;
    public Button? vibelate;
    public Button? sounds;
    public GameObject? VibePoint;
    public GameObject? soundsPoint;
    public Slider? volume;
    public Button? fullscreen;
    public GameObject? fullscreenPoint;

    /// The stage panel, drawn above the options: the back key closes it before anything else.
    public GameObject? stagePanel;

    protected override void Awake() => Runtime.Services.Set(this);

    protected override void OnDestroy()
    {
        Runtime.Services.Remove(this);
        // A stage left with the panel open must not leave the next one standing still.
        if (optionCanvas is { ActiveSelf: true }) Runtime.TimeScale = 1;
    }

    public void VibelateSet()
    {
        var on = !LogicCtrl.GetHaptic();
        LogicCtrl.SetHaptic(on);
        GameSettings.StoreHaptic(on);
        VibePoint?.SetActive(on);
    }

    /// Only new sounds are gated; the global volume follows the switch at the next StartUpdate.
    public void SoundsSet()
    {
        var on = !LogicCtrl.GetSounds();
        LogicCtrl.SetSounds(on);
        GameSettings.StoreSound(on);
        soundsPoint?.SetActive(on);
    }

    /// The volume is heard at once while sound is on; switched off, the sound stays silent whatever it is.
    public void VolumeSet(float value)
    {
        var level = Math.Clamp(value, 0f, 1f);
        GameSettings.StoreVolume(level);
        if (LogicCtrl.GetSounds()) Runtime.Audio.ListenerVolume = level;
    }

    public void FullscreenSet()
    {
        var on = !GamePlatform.Display.Fullscreen;
        GamePlatform.Display.Fullscreen = on;
        GameSettings.StoreFullscreen(on);
        fullscreenPoint?.SetActive(on);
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

    /// The back key (Esc): the topmost panel answers it. The loading screen and the welcome-back panel take
    /// no key: options opened under the loading screen would stop its bar unseen, and the welcome-back panel
    /// waits for one of its own buttons, so a key never drops its bonus. The stage panel closes; otherwise the
    /// options open, or close.
    public void OnBack()
    {
        if (LogicCtrl.inst is { LoadingScreenUp: true } or { ui_BonusMoney.ActiveInHierarchy: true }) return;
        if (stagePanel is { ActiveSelf: true })
        {
            stagePanel.SetActive(false);
            return;
        }
        if (optionCanvas is { ActiveSelf: true })
        {
            CloseOption();
            return;
        }
        StartUpdate();
        OpenOption();
    }

    /// Quits the game; the host saves on the way out.
    public void QuitGame() => Runtime.Quit();

    public void StartUpdate()
    {
        var settings = GameSettings.Read();
        if (vibelate != null) VibePoint?.SetActive(LogicCtrl.GetHaptic());
        // A window mode given for this launch stands until the player switches it here.
        if (settings.Fullscreen is { } chosen && !GamePlatform.Display.ChosenAtLaunch) GamePlatform.Display.Fullscreen = chosen;
        if (fullscreen != null) fullscreenPoint?.SetActive(GamePlatform.Display.Fullscreen);
        var level = settings.Volume;
        if (volume != null) volume.Value = level;
        if (sounds == null) return;
        var on = LogicCtrl.GetSounds();
        soundsPoint?.SetActive(on);
        Runtime.Audio.ListenerVolume = on ? level : 0f;
    }
}
